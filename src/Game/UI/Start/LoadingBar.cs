using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Start;

/// <summary>Fills the loading bar over the loading screen's time, on real time, easing out so it settles rather than stops.</summary>
public sealed class LoadingBar : Component
{
    public Image? fill;
    public float duration = LoadPanel.Duration;

    private float elapsed;

    /// <summary>Share of the bar filled, 0..1.</summary>
    public float Progress => fill?.FillAmount ?? 0f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (fill is null) return;
        elapsed += Time.UnscaledDeltaTime;
        var t = duration <= 0 ? 1f : Math.Min(1f, elapsed / duration);
        fill.FillAmount = Easing.Evaluate(Ease.OutSine, t);
    }
}
