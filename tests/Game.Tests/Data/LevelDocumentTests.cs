/*
 * Checks that a level document, made of a layout, a design and a hint, is read and written without
 * loss. Read takes the layout and design as text and the hint as bytes, with null for an absent
 * design or hint, and returns null with an error when a part is bad. Shipped files must come back
 * byte for byte, and an edited level must read back equal. Saving over an older copy must also
 * remove the files of parts that are now empty.
 */
using System.Numerics;
using System.Text;
using Engine;
using Game.Data;

namespace Game.Tests.Data;

public sealed class LevelDocumentTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>
    /// The folder is listed at run time, so a layout added to the content is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> ShippedLayouts() => [.. Directory.GetFiles(Path.Combine(Content, "Levels"), "Level*.json").Select(f => Path.GetFileName(f))];

    /// <summary>
    /// Designs and hints share the Help folder and are told apart by the start of the name; other
    /// files there are left out.
    /// </summary>
    public static TheoryData<string> ShippedHelpFiles() =>
        [.. Directory.GetFiles(Path.Combine(Content, "Help")).Select(f => Path.GetFileName(f)).Where(n => n.StartsWith("design") || n.StartsWith("help"))];

    [Theory]
    [MemberData(nameof(ShippedLayouts))]
    public void Every_shipped_layout_is_written_back_byte_for_byte(string file)
    {
        var text = File.ReadAllText(Path.Combine(Content, "Levels", file));

        var doc = LevelDocument.Read(text, null, null, out var error);

        Assert.True(doc is not null, error);
        Assert.Equal(text, doc.WriteLayout());
    }

    [Theory]
    [MemberData(nameof(ShippedHelpFiles))]
    public void Every_shipped_design_and_hint_file_is_written_back_byte_for_byte(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Content, "Help", file));
        var design = file.StartsWith("design");

        // Read needs a layout, so an empty one goes with the single part under test, which the
        // file name selects.
        var doc = LevelDocument.Read("{ \"levelShapes\": [] }", design ? Encoding.UTF8.GetString(bytes) : null, design ? null : bytes, out var error);

        Assert.True(doc is not null, error);
        // Comparing bytes makes a byte order mark or a different newline count as a difference.
        Assert.Equal(bytes, design ? Encoding.UTF8.GetBytes(doc.WriteDesign()!) : doc.WriteHint());
    }

    [Fact]
    public void A_changed_level_reads_back_equal_and_keeps_the_spelling_of_what_did_not_change()
    {
        // The first shape mixes spellings, such as 0 beside 0.0 and 1 beside 1.0. It is not edited
        // below, so its text must survive the write exactly.
        var doc = LevelDocument.Read("""
            {
              // two "fields", one turned
              "levelShapes": [
                { "templatePath": "Ground/Field", "position": [-6.45, -5.2, 0], "rotation": [0, 0, 0.0, 1.0], "scale": [1.0625, 1.0, 1] },
                { "templatePath": "Box", "position": [1, 2, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] }
              ]
            }
            """, """{ "traps": [{ "why": "flat °", "lines": [[[-3, -2.9], [3, -2.9]]] }], "later": [{ "truckPast": 9 }] }""", null, out var error)!;
        Assert.Null(error);

        doc.shapes[1].position = new Vector3(1.5f, 2, 0);
        doc.shapes[1].rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        // Notes are kept as comment lines in the layout, so a note with a newline comes back as
        // two: two notes go in and three come out.
        doc.notes.Add("a second\nnote of two lines");
        doc.design.traps[0].lines[0].Add(new Vector2(1e-5f, -0f));
        doc.hint = [new LineRecord { line = [new Vector3(1, 2, 0), new Vector3(3, 4, 0)] }];
        var layout = doc.WriteLayout();
        var back = LevelDocument.Read(layout, doc.WriteDesign(), doc.WriteHint(), out error)!;

        Assert.Null(error);
        Assert.Contains("\"rotation\": [0, 0, 0.0, 1.0], \"scale\": [1.0625, 1.0, 1]", layout);
        Assert.Contains("\"position\": [1.5, 2, 0]", layout);
        Assert.Equal(["two \"fields\", one turned", "a second", "note of two lines"], back.notes);
        Assert.Equal(doc.shapes.Select(Pose), back.shapes.Select(Pose));
        Assert.Equal("flat °", back.design.traps[0].why);
        Assert.Equal(doc.design.traps[0].lines[0], back.design.traps[0].lines[0]);
        // Each later entry is an object in the JSON but a plain number in memory: truckPast 9
        // becomes 9f.
        Assert.Equal([9f], back.design.later);
        Assert.Equal(doc.hint[0].line, back.hint[0].line);
        // Writing the reread level gives the same text, so repeated saves do not drift.
        Assert.Equal(layout, back.WriteLayout());
        Assert.Equal(doc.WriteDesign(), back.WriteDesign());
    }

    /// <summary>
    /// The cases are a shape without a pose, a design point with one number, text in place of a
    /// number, and an array in place of the design object.
    /// </summary>
    [Theory]
    [InlineData("{ \"levelShapes\": [{ \"templatePath\": \"Box\" }] }", null, "layout:")]
    [InlineData("{ \"levelShapes\": [] }", "{ \"traps\": [{ \"why\": \"x\", \"lines\": [[[1, 2]]] }] }", "design:")]
    [InlineData("{ \"levelShapes\": [] }", "{ \"later\": [{ \"truckPast\": \"far\" }] }", "design:")]
    [InlineData("{ \"levelShapes\": [] }", "[1, 2]", "design:")]
    public void A_broken_part_is_refused_with_the_part_named(string layout, string? design, string start)
    {
        Assert.Null(LevelDocument.Read(layout, design, null, out var error));
        Assert.StartsWith(start, error);
    }

    [Fact]
    public void A_saved_level_loads_back_through_the_resources_and_drops_files_it_no_longer_has()
    {
        using var folder = new ScratchFolder();
        var doc = LevelDocument.Read(File.ReadAllText(Path.Combine(Content, "Levels", "Level5.json")),
            """{ "traps": [{ "why": "flat", "lines": [[[-5, -2.9], [5, -2.9]]] }] }""", File.ReadAllBytes(Path.Combine(Content, "Help", "help5.xml")), out _)!;

        // Level 5 is saved under number 30, so the file names must come from the arguments, not
        // from where the level was read.
        doc.Save(folder.Path, WorldTable.Ground, 30);
        var back = LevelDocument.Load(new ResourceStore(folder.Path), WorldTable.Ground, 30, out var error)!;
        Assert.Null(error);
        Assert.Equal(doc.WriteLayout(), back.WriteLayout());
        Assert.Equal(doc.WriteDesign(), back.WriteDesign());
        Assert.Equal(doc.WriteHint(), back.WriteHint());

        // With design and hint emptied, Save has to delete their earlier files from Help; leaving
        // them would bring the old parts back at the next load.
        back.design = new DesignData();
        back.hint = [];
        back.Save(folder.Path, WorldTable.Ground, 30);
        Assert.Equal(["Level30.json"], Directory.GetFiles(Path.Combine(folder.Path, "Levels")).Select(Path.GetFileName));
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, "Help")));
        Assert.Null(LevelDocument.Load(new ResourceStore(folder.Path), WorldTable.Ground, 31, out error));
        Assert.Contains("ground:31", error);
    }

    /// <summary>
    /// Gathers the fields into a tuple so that shapes compare by value, whatever the spelling of
    /// their numbers.
    /// </summary>
    private static (string, Vector3, Quaternion, Vector3) Pose(StaticShape s) => (s.templatePath, s.position, s.rotation, s.scale);
}
