using Engine;
using Engine.UI;
using Game.Services;

namespace Game.Editor;

/// <summary>The line at the top of the editor: the level and whether it is saved, or for a few seconds the last message.</summary>
public sealed class EditorStatus : Component
{
    public const float MessageSeconds = 4f;

    public Text? label;
    public EditorSession? session;
    private float _until = -1;

    /// <summary>The message shown now, for tests and tools.</summary>
    public string Shown => label?.Value ?? "";

    /// <summary>Where the selected shape stands: x and y in metres, its scale and its turn.</summary>
    public static string Pose(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(c, "{0} ({1:0.##}, {2:0.##}) {3:0.##}×{4:0.##} {5:0.#}°",
            t.GameObject.Name, t.Position.X, t.Position.Y, t.LocalScale.X, t.LocalScale.Y, t.Angle);
    }

    public void Show(string chinese, string english)
    {
        if (label is null) return;
        label.Value = AdShow.Translate(chinese, english);
        _until = Time.RealTime + MessageSeconds;
        Engine.Diagnostics.Log.Info("Editor: " + english);
    }

    protected override void Update()
    {
        if (label is null || session is null || Time.RealTime < _until) return;
        var (chinese, english) = session.Info.Title;
        var level = session.Dirty
            ? AdShow.Translate($"{chinese} 第{session.Level}关 · 已修改", $"{english}, level {session.Level} · changed")
            : AdShow.Translate($"{chinese} 第{session.Level}关 · 已保存", $"{english}, level {session.Level} · saved");
        label.Value = EditorController.selectedObject is { } shape && IsAlive(shape) ? level + " · " + Pose(shape.Transform) : level;
    }
}
