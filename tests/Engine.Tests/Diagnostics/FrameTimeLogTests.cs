/*
 * Checks the percentiles, summary text, CSV output and saving of FrameTimeLog. WithFrames builds a
 * log from bare frame lengths, so a test gives plain milliseconds and compares exact numbers or
 * text. The file test works in a temporary folder that it deletes even when an assertion fails.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class FrameTimeLogTests
{
    /// <summary>
    /// Splits each length a quarter, a half and a quarter, so an 8 ms frame logs 2, 4, 2 and the
    /// total 8.
    /// </summary>
    private static FrameTimeLog WithFrames(params double[] frameMs)
    {
        var log = new FrameTimeLog();
        foreach (var ms in frameMs) log.Add(new FrameTime(ms / 4, ms / 2, ms / 4, ms));
        return log;
    }

    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void PercentilesAreNearestRank(double quantile, double expected)
    {
        // 1..99 ms and one 100 ms stall, shuffled: p99 of 100 frames is the 99th smallest.
        var frames = Enumerable.Range(1, 99).Select(i => (double)i).Append(100).Reverse().ToArray();
        // Quantile 0 must give the smallest frame, not a rank of zero.
        Assert.Equal(expected, WithFrames(frames).Percentile(f => f.FrameMs, quantile));
    }

    [Fact]
    public void SkippedStartUpFramesLeaveTheSummary()
    {
        var log = WithFrames(400, 300, 10, 10, 10, 12);
        Assert.Equal(400, log.Percentile(f => f.FrameMs, 1));
        Assert.Equal(12, log.Percentile(f => f.FrameMs, 1, skip: 2));
        // Of 10, 10, 10 and 12, p99 is the fourth smallest, 12; its update quarter is 3.00.
        Assert.StartsWith("4 frames, median/p99 ms: frame 10.00/12.00, update 2.50/3.00, draw 5.00/6.00", log.Summary(skip: 2));
        Assert.True(double.IsNaN(new FrameTimeLog().Percentile(f => f.FrameMs, 0.5)));
    }

    [Fact]
    public void WritesOneCsvLinePerFrame()
    {
        var writer = new StringWriter();
        WithFrames(8, 16.5).Write(writer);
        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal([FrameTimeLog.Header, "1,2.000,4.000,2.000,8.000", "2,4.125,8.250,4.125,16.500"], lines);
    }

    [Fact]
    public void AFolderThatCantBeWrittenCostsOnlyTheFile()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var blocker = Path.Combine(dir.FullName, "file");
            File.WriteAllText(blocker, "");
            // A plain file stands where the folder should be, so Save must return false, not
            // throw.
            Assert.False(WithFrames(1).Save(Path.Combine(blocker, "frames.csv")));
            Assert.True(WithFrames(1).Save(Path.Combine(dir.FullName, "sub", "frames.csv")));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
