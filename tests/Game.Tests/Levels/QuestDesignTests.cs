/*
 * Builds a small content folder from the shipped files of explore level 1, adds a design file
 * written by each test, and reads the lines back through a level player. The result is the ground
 * hint's lines followed by the design's own, along with the places where those wait. xUnit creates
 * the class anew for each case, so every case has its own folder, deleted afterwards.
 */
using Game.Data;
using Tools.LevelTool;
using Tools.LevelTool.PlayerModel;

namespace Game.Tests.Levels;

/// <summary>An explore level's own lines come from the design file under its asset number, after the ground hint.</summary>
public sealed class QuestDesignTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Content");
    private readonly string _content = Directory.CreateTempSubdirectory("quest-design-").FullName;

    public QuestDesignTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Levels"));
        Directory.CreateDirectory(Path.Combine(_content, "Help"));
        // Explore level 1 is asset 4001, but its hint is that of ground level 1, so the two copied
        // files have different numbers.
        File.Copy(Path.Combine(Shipped, "Levels", "Level4001.json"), Path.Combine(_content, "Levels", "Level4001.json"));
        File.Copy(Path.Combine(Shipped, "Help", "help1.xml"), Path.Combine(_content, "Help", "help1.xml"));
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// The design must be on disk before it is read; a malformed one throws from here, and the
    /// player is still disposed.
    /// </summary>
    private (List<List<System.Numerics.Vector2>> Lines, LevelDesign Design) Read(string design)
    {
        File.WriteAllText(Path.Combine(_content, "Help", "design4001.json"), design);
        using var player = new LevelPlayer(_content, LevelsWorlds.sQuest, 1);
        return QuestDesign.Of(player);
    }

    [Fact]
    public void Own_lines_follow_the_ground_hint_and_wait_for_their_place()
    {
        var (lines, design) = Read("""{ "later": [{ "truckPast": 6 }], "lines": [[[9.6, -2.9], [16.4, -2.9]]] }""");
        // One line from the ground hint and one from the design; the hint's comes first.
        Assert.Equal(2, lines.Count);
        Assert.Equal(new System.Numerics.Vector2(-3.2f, -2.9f), lines[0][0]);
        Assert.Equal(new System.Numerics.Vector2(16.4f, -2.9f), lines[1][^1]);
        Assert.Equal(6f, Assert.Single(design.Later).TruckPast);
    }

    /// <summary>
    /// The first case has two places for one line. The others hold a line of a single point, a word
    /// where a number belongs, and a point with three values.
    /// </summary>
    [Theory]
    // A place with no line to draw there would hold back the hint's own line instead.
    [InlineData("""{ "later": [{ "truckPast": 6 }, { "truckPast": 9 }], "lines": [[[9.6, -2.9], [16.4, -2.9]]] }""")]
    [InlineData("""{ "lines": [[[9.6, -2.9]]] }""")]
    [InlineData("""{ "lines": [[[9.6, "low"], [16.4, -2.9]]] }""")]
    [InlineData("""{ "lines": [[[9.6, -2.9, 0], [16.4, -2.9]]] }""")]
    public void A_design_that_does_not_add_up_is_refused(string design) =>
        Assert.Throws<InvalidDataException>(() => Read(design));
}
