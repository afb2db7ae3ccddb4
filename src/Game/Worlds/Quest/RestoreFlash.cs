using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Worlds.Quest;

/// <summary>A soft white flash over the level when a snapshot is restored, so the jump back reads as one.</summary>
public sealed class RestoreFlash : Engine.Component
{
    public const float PeakAlpha = 0.7f;
    public const float FadeSeconds = 0.45f;

    public Image? image;

    private Action<object?>? onRestore;

    protected override void Start()
    {
        onRestore = _ => Flash();
        EventManager.Subscribe(GameSceneManager.eOnGameRestore, onRestore);
    }

    protected override void OnDestroy()
    {
        if (onRestore is not null) EventManager.Unsubscribe(GameSceneManager.eOnGameRestore, onRestore);
    }

    private void Flash()
    {
        if (image is null) return;
        var flash = image;
        flash.Enabled = true;
        flash.Color = flash.Color.WithAlpha(PeakAlpha);
        flash.TweenAlpha(0f, FadeSeconds).SetEase(Ease.OutQuad).OnComplete(() => flash.Enabled = false);
    }
}
