using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Game.Data;
using Tools.LevelTool;
using Tools.LevelTool.Similarity;

namespace Game.Tests.Levels;

/// <summary>
/// The near-same check catches a level copied elsewhere on the screen or mirrored, and leaves two different
/// puzzles alone. The copies are made from ground level 15 (a slab low over a gap) as files, as a designer would.
/// </summary>
public sealed partial class SimilarityTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "Content");
    private readonly string _content = Path.Combine(Path.GetTempPath(), "similar-" + Guid.NewGuid().ToString("N"));

    public SimilarityTests()
    {
        foreach (var dir in new[] { "Levels", "Help" })
        {
            Directory.CreateDirectory(Path.Combine(_content, dir));
            foreach (var file in Directory.GetFiles(Path.Combine(Shipped, dir))) File.Copy(file, Path.Combine(_content, dir, Path.GetFileName(file)));
        }
        Derive(90, x => x + 3.5f, flip: false);
        Derive(91, x => -x, flip: true);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Theory]
    [InlineData(90, true)] // moved 3.5 m to the right
    [InlineData(91, true)] // mirrored: the truck starts on the right and drives left
    [InlineData(3, false)] // a wall to climb over: another puzzle
    [InlineData(12, false)] // a bomb on the far lip of a wider gap
    public void A_copy_is_flagged_and_another_puzzle_is_not(int other, bool flagged)
    {
        var original = Print(15);
        var like = Likeness.Of(original, Print(other));
        Assert.True(flagged == like.Flagged, $"ground 15 ~ ground {other}: layout {like.Layout:0.00}, hint {like.Hint:0.00} m, {like.Reason ?? "not flagged"}");
    }

    [Fact]
    public void A_justification_names_a_pair_in_either_order_and_a_bad_line_is_refused()
    {
        var file = Path.Combine(_content, "justified.txt");
        File.WriteAllLines(file, ["# reasons", "", "ground 15 ~ underwater 3: the water makes the line sink"]);
        var reasons = Justifications.Read(file);
        Assert.NotNull(reasons.Reason(new LevelRef(LevelsWorlds.underwater, 3), new LevelRef(LevelsWorlds.simple, 15)));
        Assert.Null(reasons.Reason(new LevelRef(LevelsWorlds.simple, 15), new LevelRef(LevelsWorlds.simple, 3)));

        File.WriteAllLines(file, ["ground 15 - ground 3 because"]);
        Assert.Throws<InvalidDataException>(() => Justifications.Read(file));
    }

    private LevelPrint Print(int level) => PrintMaker.Make(_content, new LevelRef(LevelsWorlds.simple, level));

    /// <summary>Writes level 15 and its hint again as level <paramref name="number"/>, every x passed through <paramref name="move"/>.</summary>
    private void Derive(int number, Func<float, float> move, bool flip)
    {
        var level = File.ReadAllText(Path.Combine(_content, "Levels", "Level15.json"));
        level = Position().Replace(level, m => $"\"position\": [{Text(move(Number(m.Groups[1].Value)))}, ");
        if (flip) level = Rotation().Replace(level, m => $"\"rotation\": [0, 0, {Text(-Number(m.Groups[1].Value))}, ");
        File.WriteAllText(Path.Combine(_content, "Levels", $"Level{number}.json"), level);

        var hint = XDocument.Load(Path.Combine(_content, "Help", "help15.xml"));
        foreach (var x in hint.Descendants("x")) x.Value = Text(move(Number(x.Value)));
        hint.Save(Path.Combine(_content, "Help", $"help{number}.xml"));
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"""position"": \[(-?[0-9.]+), ")]
    private static partial Regex Position();

    [GeneratedRegex(@"""rotation"": \[0, 0, (-?[0-9.]+), ")]
    private static partial Regex Rotation();
}
