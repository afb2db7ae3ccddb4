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
        label.Value = session.Dirty
            ? AdShow.Translate($"{chinese} 第{session.Level}关 · 已修改", $"{english}, level {session.Level} · changed")
            : AdShow.Translate($"{chinese} 第{session.Level}关 · 已保存", $"{english}, level {session.Level} · saved");
    }
}
