using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// A player watching drawn lines drift in water: they act once no part of any line has moved faster than a glance
/// notices for a moment, a reaction later, or drive anyway once their patience runs out. It reads only where the
/// lines are drawn on screen, frame after frame, never a body's speed or a clock of the level.
/// </summary>
public sealed class LineWatch(HeadlessHost host, PlayerTraits traits, Func<bool> step)
{
    /// <summary>A line whose fastest point creeps slower than this (m/s) looks still.</summary>
    public const float StillSpeed = 0.05f;

    /// <summary>How long it must look still before the player believes it has settled.</summary>
    public const double StillSeconds = 0.4;

    private readonly Dictionary<LineRenderer, Vector2[]> _seen = [];
    private Vector2[] _now = new Vector2[64];

    /// <summary>Watches until every line has settled (or patience ends), then a reaction more; false if the trial ended meanwhile.</summary>
    public bool WaitForLines()
    {
        _seen.Clear();
        var start = Now;
        var stillSince = -1.0;
        while (step())
        {
            if (FastestPoint() > StillSpeed) stillSince = -1;
            else if (stillSince < 0) stillSince = Now;
            if (stillSince >= 0 && Now - stillSince >= StillSeconds) break;
            if (Now - start >= traits.PatienceSeconds) break;
        }
        var look = Now + traits.ReactionSeconds;
        while (Now < look)
        {
            if (!step()) return false;
        }
        return true;
    }

    /// <summary>The speed of the fastest vertex of any drawn line since the last frame; 0 on the first look at a line.</summary>
    private float FastestPoint()
    {
        var fastest = 0f;
        foreach (var line in host.World.FindObjectsOfType<LineRenderer>())
        {
            if (!line.GameObject.Name.StartsWith("DrawLine", StringComparison.Ordinal) || !line.Enabled) continue;
            if (_now.Length < line.PositionCount) _now = new Vector2[line.PositionCount * 2];
            var count = line.GetWorldPositions(_now);
            if (_seen.TryGetValue(line, out var before) && before.Length == count)
            {
                for (var i = 0; i < count; i++) fastest = MathF.Max(fastest, Vector2.Distance(before[i], _now[i]));
            }
            _seen[line] = _now[..count];
        }
        return fastest / (float)host.FrameSeconds;
    }

    private double Now => host.World.Time.GameTime;
}
