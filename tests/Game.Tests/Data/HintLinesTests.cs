/*
 * Checks the hint lines of a level from their XML bytes to the line objects in the scene: written,
 * read back, converted, refused and drawn. Each test gets a headless host over its own scratch
 * content folder, and one "Help" object carries both the drawer and the recorder. A test puts
 * files in the Help folder, picks a world, calls Draw or ReadLines, then looks at the log, the
 * recorder's container or the tagged objects. The world is the static GameController.curWorld, so
 * Dispose puts it back.
 */
using System.Numerics;
using System.Text;
using System.Xml.Linq;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Templates;

namespace Game.Tests.Data;

public sealed class HintLinesTests : IDisposable
{
    private static readonly List<Vector3> Arc = [new(-4, 1, 0), new(-2, 2.5f, 0), new(0, 1, 0)];
    /// <summary>
    /// 1E-05 is written in exponent form and 12.345679 needs eight significant digits, so a writer
    /// that rounds to fewer fails the exact comparison after reading back.
    /// </summary>
    private static readonly List<Vector3> Odd = [new(1E-05f, -2.5f, 0.125f), new(12.345679f, 3, 0), new(-0.1f, -1E-07f, 0)];

    private readonly ScratchFolder _content = new();
    private readonly HeadlessHost _host;
    private readonly DrawHelpLines _drawer;
    private readonly RecorderDrawLines _recorder;
    /// <summary>
    /// Field initialisers run before the constructor body and the test, so this holds the world in
    /// force before a test changes it.
    /// </summary>
    private readonly LevelsWorlds _world = GameController.curWorld;

    public HintLinesTests()
    {
        _host = new HeadlessHost(_content.Path);
        DrawLineTemplate.Register(_host.World);
        var help = _host.World.CreateObject("Help");
        _drawer = help.AddComponent<DrawHelpLines>();
        _recorder = help.AddComponent<RecorderDrawLines>();
        // One frame passes before a test body starts, so tests meet components that have already
        // been through a frame.
        _host.RunFrames(1);
    }

    public void Dispose()
    {
        GameController.curWorld = _world;
        // Destroy is followed by a frame to take effect, and the content folder goes last, once
        // the world is finished with it.
        _host.World.Destroy(_recorder.GameObject);
        _host.RunFrames(1);
        _content.Dispose();
    }

    /// <summary>
    /// Searched anew on each access, so a check after a frame sees the objects of that moment.
    /// </summary>
    private List<GameObject> HintObjects => _host.World.FindGameObjectsWithTag(DrawHelpLines.HelpLinesTag);

    /// <summary>
    /// The key is the full file number with the world's offset already added: level 12 underwater
    /// is saved as 1012.
    /// </summary>
    private void WriteHint(int key, params List<Vector3>[] lines) =>
        new LinesContainer { lines = Records(lines) }.Save(Path.Combine(_content.Path, "Help"), key);

    /// <summary>
    /// The records hold the given lists themselves, not copies, so changing a record's line would
    /// change the static Arc or Odd for other tests.
    /// </summary>
    private static List<LineRecord> Records(params List<Vector3>[] lines) => [.. lines.Select(l => new LineRecord { line = l })];

    [Fact]
    public void Two_lines_are_written_in_the_serializer_shape_and_read_back_unchanged()
    {
        // GetString would keep a byte order mark as the first character, and XDocument.Parse
        // rejects text that starts with one.
        var bytes = HintXml.Write(Records(Arc, Odd), byteOrderMark: false);
        var text = Encoding.UTF8.GetString(bytes);

        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<LinesContainer xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n  <Lines>\n    <Points>\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("<x>1E-05</x>", text);
        var root = XDocument.Parse(text).Root!;
        // The root has one child, Lines, which holds one Points element per record; two records
        // give two Points, each with a single line of three vectors.
        var points = Assert.Single(root.Elements()).Elements().ToList();
        Assert.Equal(["Points", "Points"], points.Select(p => p.Name.LocalName));
        foreach (var p in points)
        {
            var line = Assert.Single(p.Elements());
            Assert.Equal("line", line.Name.LocalName);
            Assert.Equal(3, line.Elements("Vector3").Count());
            Assert.All(line.Elements(), v => Assert.Equal(["x", "y", "z"], v.Elements().Select(e => e.Name.LocalName)));
        }

        var read = HintXml.Read(new MemoryStream(bytes), out var error);
        Assert.Null(error);
        Assert.Equal([Arc, Odd], read!.Select(r => r.line));
    }

    [Fact]
    public void A_saved_hint_file_is_what_the_game_reads()
    {
        var container = new LinesContainer { lines = Records(Arc, Odd) };
        var path = container.Save(Path.Combine(_content.Path, "Help"), 2007);
        // Save puts the UTF-8 byte order mark in front, so the reader has to accept files with it
        // as well as the bare bytes of the test above.
        Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(path)[..3]);

        // A second container is filled, so its lines can only come from the file.
        var read = new LinesContainer();
        read.Read(_host.World.Resources, 2007);
        Assert.Equal([Arc, Odd], read.lines.Select(r => r.line));
    }

    [Fact]
    public void Old_hint_files_are_converted_into_the_New_folder()
    {
        WriteHint(3, Arc);
        var folder = Path.Combine(_content.Path, "Help");
        var container = new LinesContainer();

        // Convert tells whether the key had a file: 3 was just written, 4 was not. The copy goes
        // to the New subfolder as .txt but keeps the XML form, since HintXml reads it.
        Assert.True(container.Convert(_host.World.Resources, folder, 3));
        Assert.False(container.Convert(_host.World.Resources, folder, 4));

        using var file = File.OpenRead(Path.Combine(folder, "New", "help3.txt"));
        var converted = HintXml.Read(file, out _);
        Assert.Equal([Arc], converted!.Select(r => r.line));
    }

    /// <summary>
    /// The cases are an entity declared in the file, an external DTD, an external entity, a cut-off
    /// file, a wrong root, text in place of a number and an infinite number. SECRET becomes the URI
    /// of a real file.
    /// </summary>
    [Theory]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE LinesContainer [<!ENTITY n "1">]><LinesContainer><Lines><Points><line><Vector3><x>&n;</x><y>0</y><z>0</z></Vector3></line></Points></Lines></LinesContainer>""")]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE LinesContainer SYSTEM "SECRET"><LinesContainer><Lines /></LinesContainer>""")]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE x [<!ENTITY s SYSTEM "SECRET">]><LinesContainer><Lines><Points><line><Vector3><x>&s;</x><y>0</y><z>0</z></Vector3></line></Points></Lines></LinesContainer>""")]
    [InlineData("""<LinesContainer><Lines><Points><line><Vector3><x>1</x>""")]
    [InlineData("""<Hints><Lines /></Hints>""")]
    [InlineData("""<LinesContainer><Lines><Points><line><Vector3><x>abc</x><y>0</y><z>0</z></Vector3></line></Points></Lines></LinesContainer>""")]
    [InlineData("""<LinesContainer><Lines><Points><line><Vector3><x>INF</x><y>0</y><z>0</z></Vector3></line></Points></Lines></LinesContainer>""")]
    public void A_hint_file_with_a_DTD_or_broken_content_is_refused_with_one_line_and_draws_nothing(string xml)
    {
        // The file holds "7", a valid coordinate, so if the external entity were resolved the
        // third case would read cleanly and not be refused.
        var secret = _content.Write("SECRET", "7");
        _content.Write("Help/help4.xml", xml.Replace("SECRET", new Uri(secret).AbsoluteUri));
        GameController.curWorld = LevelsWorlds.simple;
        // A stroke is recorded first, so the empty container checked below shows that a refused
        // Draw also cleared the recorder on the same object.
        _recorder.OnNewLine(new List<Vector3>(Arc));
        using var log = new LogLines();

        _drawer.Draw(4);

        Assert.Equal("Help/help4", log.Lines[0]);
        Assert.StartsWith("Hint file 'Help/help4' refused: ", Assert.Single(log.Lines.Skip(1)));
        Assert.Empty(_recorder.container.lines);
        _host.RunFrames(1);
        Assert.Empty(HintObjects);
    }

    /// <summary>
    /// The key is the level number plus the world's offset: 7 gives 2007 in space and 1007
    /// underwater. The quest shares the plain number with the simple world here, although its level
    /// assets have an offset of 4000.
    /// </summary>
    [Theory]
    [InlineData(LevelsWorlds.space, "Help/help2007")]
    [InlineData(LevelsWorlds.underwater, "Help/help1007")]
    [InlineData(LevelsWorlds.simple, "Help/help7")]
    [InlineData(LevelsWorlds.sQuest, "Help/help7")]
    public void The_hint_of_a_level_is_read_under_its_world_key(LevelsWorlds world, string resource)
    {
        GameController.curWorld = world;
        using var log = new LogLines();
        _drawer.Draw(7);
        // No hint file exists in this test, so a missing hint logs its resource name and no
        // refusal.
        Assert.Equal([resource], log.Lines);
    }

    [Fact]
    public void Finished_strokes_are_recorded_until_a_hint_is_read_in_their_place()
    {
        var stroke = new List<Vector3>(Arc);
        // Handlers have run by the time SetEvent returns, and the recorder keeps the very list it
        // was sent, so a sender must not reuse that list for its next stroke.
        EventManager.SetEvent(DrawLineManager.eOnstopDraw, stroke);
        EventManager.SetEvent(DrawLineManager.eOnstopDraw, new List<Vector3>(Odd));
        Assert.Equal(2, _recorder.container.lines.Count);
        Assert.Same(stroke, _recorder.container.lines[0].line);

        WriteHint(3, Odd);
        // Reading replaces the two recorded strokes and does not add to them; key 99 has no file
        // and leaves the list empty.
        _recorder.ReadLines(3);
        Assert.Equal([Odd], _recorder.container.lines.Select(r => r.line));
        _recorder.ReadLines(99);
        Assert.Empty(_recorder.container.lines);
    }

    [Fact]
    public void Hint_lines_are_drawn_still_over_the_scene_and_removed_with_the_dialog()
    {
        WriteHint(1012, Arc, [new(2, -1, 0), new(5, -1, 0)]);
        GameController.curWorld = LevelsWorlds.underwater;

        // The second round shows that drawing works again after a removal and still gives two
        // objects, not four.
        for (var opening = 0; opening < 2; opening++)
        {
            _drawer.Draw(12);
            // Half a second of simulation gives physics time to move a body that is not kinematic
            // before the position is checked.
            _host.RunSeconds(0.5);

            var hints = HintObjects;
            Assert.Equal(2, hints.Count);
            var firstLine = hints[0].GetComponent<LineRenderer>()!;
            Assert.Equal(Arc[0], firstLine.Positions[0]);
            Assert.Equal(Arc[^1], firstLine.Positions[^1]);
            // The ends match the file exactly while the count exceeds Arc's three points, so the
            // smoothing adds points in between.
            Assert.True(firstLine.PositionCount > Arc.Count, "the hint should be drawn as a smooth curve");
            var straight = hints[1].GetComponent<LineRenderer>()!.Positions;
            Assert.Equal((new Vector3(2, -1, 0), new Vector3(5, -1, 0)), (straight[0], straight[^1]));
            // Smoothing must not bend a straight line: each added point keeps y at exactly -1.
            Assert.All(straight, p => Assert.Equal(-1, p.Y));
            foreach (var hint in hints)
            {
                var line = hint.GetComponent<LineRenderer>()!;
                Assert.Equal((DrawHelpLines.HintSortingOrder, DrawHelpLines.HintColor, 0.2f, 0.2f), (line.SortingOrder, line.Color, line.StartWidth, line.EndWidth));
                Assert.NotEqual(DrawLineTemplate.Ink, line.Color);
                // Under the player's ink, so a line drawn along the hint is seen whole.
                Assert.True(line.SortingOrder < DrawLineTemplate.LineSortingOrder, $"hint drawn at {line.SortingOrder}, ink at {DrawLineTemplate.LineSortingOrder}");
                Assert.All(hint.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), s => Assert.False(s.Enabled));
                Assert.True(hint.GetComponent<Rigidbody2D>()!.IsKinematic);
                // The line's points keep their file coordinates, with z 0 for Arc, while the
                // object itself stands at z -1.
                Assert.Equal(new Vector3(0, 0, -1), hint.Transform.Position);
            }

            _drawer.RemoveLines();
            _host.RunFrames(1);
            Assert.Empty(HintObjects);
        }
    }

    [Fact]
    public void A_hint_file_without_lines_draws_nothing()
    {
        _content.Write("Help/help5.xml", """<?xml version="1.0" encoding="utf-8"?><LinesContainer><Lines /></LinesContainer>""");
        GameController.curWorld = LevelsWorlds.simple;
        _drawer.Draw(5);
        _host.RunFrames(1);
        Assert.Empty(HintObjects);
    }
}
