using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Play;

/// <summary>A HUD picture that bursts outward and fades each time a star is picked up; hidden while idle.</summary>
public sealed class AddStarEffect : Component
{
    public const float Seconds = 0.5f;

    public Image? image;

    private RectTransform? rt;
    private Action<object?>? onAddStar;

    protected override void Start()
    {
        rt = GetComponent<RectTransform>();
        onAddStar = OnAddStar;
        EventManager.Subscribe(Star.eAddStar, onAddStar);
    }

    protected override void OnDestroy()
    {
        if (onAddStar is not null) EventManager.Unsubscribe(Star.eAddStar, onAddStar);
    }

    private void OnAddStar(object? arg)
    {
        if (image is null) return;
        image.Enabled = true;
        image.Color = image.Color.WithAlpha(1f);
        Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        Transform.TweenScale(new Vector3(2f, 2f, 1f), Seconds).SetEase(Ease.OutCubic);
        // A second pick-up replaces the running fade, so only the last fade hides the picture.
        image.TweenAlpha(0f, Seconds).OnComplete(() => image.Enabled = false);
    }
}
