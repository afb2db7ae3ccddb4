using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Worlds.Quest;

/// <summary>
/// A white flash over the level: a faint one when the level is saved, like a camera's, and a strong one when a
/// snapshot is restored, so the jump back reads as one.
/// </summary>
public sealed class SnapshotFlash : Engine.Component
{
    public const float SaveAlpha = 0.35f;
    public const float RestoreAlpha = 0.7f;
    public const float FadeSeconds = 0.45f;

    public const float NoteSeconds = 1.4f;

    public Image? image;

    /// <summary>A word under the save button ("Saved", "Restored") that fades with the flash, slower.</summary>
    public Text? note;

    /// <summary>Hints about drawing a first line, gone once a restore has put lines back.</summary>
    public Engine.GameObject?[] hideOnRestore = [];

    private Action<object?>? onSave;
    private Action<object?>? onRestore;

    protected override void Start()
    {
        onSave = _ => Flash(SaveAlpha, Game.Services.AdShow.Translate("已保存", "Saved"));
        onRestore = _ =>
        {
            foreach (var hint in hideOnRestore) hint?.SetActive(false);
            Flash(RestoreAlpha, Game.Services.AdShow.Translate("已读取", "Restored"));
        };
        EventManager.Subscribe(GameSceneManager.eOnGameSave, onSave);
        EventManager.Subscribe(GameSceneManager.eOnGameRestore, onRestore);
    }

    protected override void OnDestroy()
    {
        if (onSave is not null) EventManager.Unsubscribe(GameSceneManager.eOnGameSave, onSave);
        if (onRestore is not null) EventManager.Unsubscribe(GameSceneManager.eOnGameRestore, onRestore);
    }

    private void Flash(float alpha, string word)
    {
        if (note is not null)
        {
            var label = note;
            label.Value = word;
            label.Enabled = true;
            label.Color = label.Color.WithAlpha(1f);
            label.TweenAlpha(0f, NoteSeconds).SetEase(Ease.InQuad).OnComplete(() => label.Enabled = false);
        }
        if (image is null) return;
        var flash = image;
        flash.Enabled = true;
        flash.Color = flash.Color.WithAlpha(alpha);
        flash.TweenAlpha(0f, FadeSeconds).SetEase(Ease.OutQuad).OnComplete(() => flash.Enabled = false);
    }
}
