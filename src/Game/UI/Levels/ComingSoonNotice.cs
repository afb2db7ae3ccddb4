/*
 * Build creates the pill once, fully transparent, and each Show replays it: the text is set, the
 * pill slides up while fading in, then fades out after a delay. The tweens are all owned by the
 * component, so a new Show can cancel them together.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.UI.Levels.Pending;

namespace Game.UI.Levels;

/// <summary>A note that fades in over the screen for a moment: the world's game scene is not there yet.</summary>
public sealed class ComingSoonNotice : Singleton<ComingSoonNotice>
{
    public const float ShowSeconds = 1.6f;
    public CanvasGroup? group;
    public Text? label;

    public bool IsShown => group is { Alpha: > 0 };

    public void Show()
    {
        if (group is null) return;
        if (label is not null) label.Value = AdShow.Translate("即将推出，敬请期待!", "Coming soon!");
        // Also drops a fade-out still waiting from an earlier Show, which would otherwise hide the
        // renewed notice early. Alpha is not reset, so a repeat fades in from its current value.
        World.Tweens.KillAll(this);
        var rect = group.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(0, -20);
        World.Tweens.TweenVector2(this, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, 0.25f).SetEase(Ease.OutCubic);
        // From transparent, one showing lasts 0.25 + 1.6 + 0.35 = 2.2 seconds.
        World.Tweens.TweenFloat(this, () => group.Alpha, a => group.Alpha = a, 1, 0.25f)
            .OnComplete(() => World.Tweens.TweenFloat(this, () => group.Alpha, a => group.Alpha = a, 0, 0.35f).SetDelay(ShowSeconds));
    }

    public static ComingSoonNotice Build(World world, Transform canvas)
    {
        var pill = MenuKit.Node(world, "ComingSoon", canvas, Anchor.Center, Vector2.Zero, new Vector2(520, 110));
        MenuKit.Panel(pill, 28).RaycastTarget = false;
        var group = pill.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            // The pill stays active while invisible, so it must not catch clicks meant for the
            // screen beneath.
            g.BlocksRaycasts = false;
        });
        var label = MenuKit.Label(world, pill.Transform, "", 40, MenuKit.Ink, 14);
        return pill.AddComponent<ComingSoonNotice>(n =>
        {
            n.group = group;
            n.label = label;
        });
    }
}
