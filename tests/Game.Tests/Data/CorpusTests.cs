/*
 * Runs stored bad files through the game's own readers for levels, hints and preferences. Refused
 * files must give null and a single line, which LogLines captures; damaged preference files must
 * still yield their progress. The smoothing test needs no file and feeds extreme points straight
 * to BezierPath.
 */
using System.Numerics;
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Drawing;

namespace Game.Tests.Data;

/// <summary>
/// Files that once crashed, stalled or emptied the game (Data/Corpus): each is refused with one short line, or
/// read for what it still holds, and the game goes on.
/// </summary>
public sealed class CorpusTests
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Data", "Corpus");

    /// <summary>
    /// One test case per matching file, so a new level*.json joins by being added to the folder.
    /// Ordinal sorting keeps the order independent of file system and culture.
    /// </summary>
    public static TheoryData<string> LevelFiles => new(Directory.GetFiles(Folder, "level*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_level_no_level_can_hold_is_refused_with_one_short_line(string file)
    {
        using var log = new LogLines();
        var level = LevelLoader.FromText(file, File.ReadAllText(Path.Combine(Folder, file)));
        Assert.Null(level);
        var line = Assert.Single(log.Lines);
        // The limit keeps a bad file from spilling its content into the log.
        Assert.True(line.Length < 300, line);
    }

    [Fact]
    public void A_hint_with_far_coordinates_is_refused_with_one_short_line()
    {
        using var log = new LogLines();
        Assert.Null(LinesContainer.FromText("Help/help1", File.ReadAllText(Path.Combine(Folder, "hint-coordinate-1e6.xml"))));
        var line = Assert.Single(log.Lines);
        Assert.True(line.Length < 300, line);
    }

    [Theory]
    [InlineData(1e6f)]
    [InlineData(3e38f)]
    public void Smoothing_far_points_ends_with_a_bounded_count(float far)
    {
        // Once the halves of a curve stop shrinking in float, only a fixed depth ends the split.
        var path = new BezierPath();
        // At 3e38, 2 * far passes the float range and becomes infinity, so this case also covers a
        // point that is not finite.
        path.Interpolate([Vector3.Zero, new Vector3(far, far, 0), new Vector3(2 * far, 0, 0)], 0.25f);
        var points = path.GetDrawingPoints2();
        // Halving each curve at most d times gives curveCount * 2^d pieces, and a chain of pieces
        // has one more point: 2 curves at depth 3 would allow 16 pieces and 17 points.
        Assert.InRange(points.Count, 2, (path.curveCount << BezierPath.MaxSubdivisionDepth) + 1);
    }

    [Theory]
    [InlineData("prefs-byte-order-mark.json")]
    [InlineData("prefs-wrong-kind.json")]
    public void Progress_in_a_file_with_a_byte_order_mark_or_one_bad_value_is_kept(string file)
    {
        using var folder = new ScratchFolder();
        var path = Path.Combine(folder.Path, "prefs.json");
        // The store writes to its file on Flush, so it works on a copy and the corpus file stays
        // as it is.
        File.Copy(Path.Combine(Folder, file), path);
        // Prefs.Store is static, so the finally block puts the old store back even when an
        // assertion fails.
        var saved = Prefs.Store;
        try
        {
            Prefs.Store = new PreferenceStore(path);
            using var log = new LogLines();
            PlayerData.LoadData();

            Assert.Equal(7, PlayerData.goldStars);
            Assert.Equal((LevelAccessType.done, 3), (PlayerData.levelsData![1].access, PlayerData.levelsData[1].stars));
            Assert.Equal(LevelAccessType.open, PlayerData.levelsData[2].access);
            Prefs.Store.Flush();
            // A new store on the same path proves that the progress reached the file and can be
            // read again, not just that it was held in memory.
            Assert.Equal(7, new PreferenceStore(path).GetInt(PlayerData.goldStarsTag));
        }
        finally
        {
            Prefs.Store = saved;
        }
    }
}
