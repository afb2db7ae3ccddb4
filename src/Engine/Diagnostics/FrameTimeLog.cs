using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Where each frame's time went: the update (input, physics, components), the drawing calls, the present (the
/// driver finishing the picture and showing it; with a frame-rate cap it also holds the wait for the next frame)
/// and the whole frame from its start to the next one's. Kept in memory and written as CSV at the end, so the log
/// costs nothing measurable while it runs.
/// </summary>
public sealed class FrameTimeLog
{
    /// <summary>The CSV header line.</summary>
    public const string Header = "frame,update_ms,draw_ms,present_ms,frame_ms";

    private readonly List<FrameTime> _frames;

    /// <summary>Makes an empty log with room for <paramref name="expectedFrames"/> frames before it grows.</summary>
    public FrameTimeLog(int expectedFrames = 4096) => _frames = new List<FrameTime>(Math.Max(16, expectedFrames));

    /// <summary>The frames recorded, in order.</summary>
    public IReadOnlyList<FrameTime> Frames => _frames;

    /// <summary>Records one frame.</summary>
    public void Add(in FrameTime frame) => _frames.Add(frame);

    /// <summary>
    /// The <paramref name="quantile"/> (0–1, nearest rank) of <paramref name="pick"/> over the frames from
    /// <paramref name="skip"/> on; NaN when there are none.
    /// </summary>
    public double Percentile(Func<FrameTime, double> pick, double quantile, int skip = 0)
    {
        ArgumentNullException.ThrowIfNull(pick);
        var values = _frames.Skip(skip).Select(pick).Order().ToArray();
        if (values.Length == 0) return double.NaN;
        var rank = (int)Math.Ceiling(Math.Clamp(quantile, 0, 1) * values.Length) - 1;
        return values[Math.Clamp(rank, 0, values.Length - 1)];
    }

    /// <summary>
    /// One line: frames counted and the median and p99 of each phase, leaving out the first <paramref name="skip"/>
    /// frames (start-up, first uploads).
    /// </summary>
    public string Summary(int skip = 0)
    {
        var n = Math.Max(0, _frames.Count - skip);
        string Of(string name, Func<FrameTime, double> pick) => string.Create(CultureInfo.InvariantCulture,
            $"{name} {Percentile(pick, 0.5, skip):F2}/{Percentile(pick, 0.99, skip):F2}");
        return $"{n} frames, median/p99 ms: {Of("frame", f => f.FrameMs)}, {Of("update", f => f.UpdateMs)}, "
            + $"{Of("draw", f => f.DrawMs)}, {Of("present", f => f.PresentMs)}";
    }

    /// <summary>The log as CSV: <see cref="Header"/>, then a line per frame numbered from 1.</summary>
    public void Write(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteLine(Header);
        var line = new StringBuilder(64);
        for (var i = 0; i < _frames.Count; i++)
        {
            var f = _frames[i];
            line.Clear();
            line.Append(CultureInfo.InvariantCulture, $"{i + 1},{f.UpdateMs:F3},{f.DrawMs:F3},{f.PresentMs:F3},{f.FrameMs:F3}");
            writer.WriteLine(line);
        }
    }

    /// <summary>Writes the CSV to <paramref name="path"/>, making its folder; false (after logging why) when it can't.</summary>
    public bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using var writer = new StreamWriter(full);
            Write(writer);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Frame times couldn't be written to {path}: {Log.Quote(e.Message, 160)}");
            return false;
        }
    }
}
