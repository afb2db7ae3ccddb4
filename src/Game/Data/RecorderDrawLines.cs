using System.Numerics;
using Game.Core;
using Game.Drawing;

namespace Game.Data;

/// <summary>
/// Collects every finished stroke of the scene as a hint line, so a designer can save them as a level's hint;
/// it also holds the hint lines read for the help dialog.
/// </summary>
public sealed class RecorderDrawLines : Singleton<RecorderDrawLines>
{
    public LinesContainer container = new();

    protected override void Start()
    {
        container = new LinesContainer();
        EventManager.Subscribe(DrawLineManager.eOnstopDraw, OnNewLine);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(DrawLineManager.eOnstopDraw, OnNewLine);

    /// <summary>Keeps the published point list itself, not a copy.</summary>
    public void OnNewLine(object? arg)
    {
        if (arg is List<Vector3> points) container.lines.Add(new LineRecord { line = points });
    }

    public void Reset() => container = new LinesContainer();

    /// <summary>Saves the recorded strokes as the hint of <paramref name="level"/> into <paramref name="folder"/> (design-time).</summary>
    public string SaveLines(string folder, int level) => container.Save(folder, level);

    /// <summary>Drops the recorded strokes and reads hint file <paramref name="level"/> instead.</summary>
    public void ReadLines(int level)
    {
        Reset();
        container.Read(World.Resources, level);
    }
}
