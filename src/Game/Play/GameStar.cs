using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Play;

/// <summary>One star of the win dialog; it starts clear and small and pops into place when earned.</summary>
public sealed class GameStar : Component
{
    public Image? image;

    public void EnableStar()
    {
        if (image is null) return;
        image.TweenAlpha(1f, 0.2f);
        image.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
    }
}
