using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>
/// A star earned beyond the dialog's five: a violet star on a pale sunburst that springs in with a bigger bounce
/// than the five and keeps its burst turning, so the best moment of a level reads at a glance.
/// </summary>
public sealed class BonusStar : Component
{
    public static readonly Color Violet = Color.FromHex(0xA66CFF);
    public static readonly Color Burst = Color.FromHex(0xFFE8A3);

    public static readonly Sprite StarSprite = Sprites.Star(Violet, innerRatio: 0.45f, outline: 0.07f);
    public static readonly Sprite BurstSprite = MakeBurst();

    public Image? image;
    public Image? burst;

    /// <summary>True once <see cref="Pop"/> has run.</summary>
    public bool IsShown { get; private set; }

    /// <summary>A hidden bonus star of <paramref name="size"/> centred at <paramref name="position"/> in <paramref name="parent"/>.</summary>
    public static BonusStar Create(World world, Transform parent, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject("Bonus star", parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.Center, position, size);
        var burst = Picture(world, go.Transform, "Burst", BurstSprite, size, 1.5f);
        var star = Picture(world, go.Transform, "Star", StarSprite, size, 1.08f);
        return go.AddComponent<BonusStar>(b =>
        {
            b.image = star;
            b.burst = burst;
        });
    }

    public void Pop()
    {
        IsShown = true;
        if (image is not null)
        {
            image.TweenAlpha(1f, 0.15f);
            image.Transform.TweenScale(1f, 0.8f).SetEase(Ease.OutElastic);
        }
        if (burst is not null)
        {
            burst.TweenAlpha(0.9f, 0.3f);
            burst.Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack);
        }
    }

    protected override void Update()
    {
        if (IsShown && burst is not null) burst.Transform.Angle += 30f * Time.DeltaTime;
    }

    // A picture over the whole slot, grown past it by (scale − 1) of the slot's size, starting small and clear.
    private static Image Picture(World world, Transform parent, string name, Sprite sprite, Vector2 slot, float scale)
    {
        var go = world.CreateObject(name, parent);
        var grow = slot * (scale - 1f) / 2f;
        go.AddComponent<RectTransform>().Stretch(-grow.X, -grow.Y, -grow.X, -grow.Y);
        go.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.Color = Color.White.WithAlpha(0f);
        return image;
    }

    private static Sprite MakeBurst()
    {
        const int rays = 10;
        var layers = new List<ShapeLayer>
        {
            new() { Kind = ShapeKind.Circle, Size = new Vector2(0.62f), Fill = Burst.WithAlpha(0.8f) },
        };
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            var (s, c) = MathF.SinCos(a);
            Vector2 along = new(c, s), across = new(-s, c);
            layers.Add(new ShapeLayer
            {
                Kind = ShapeKind.Polygon,
                Points = [along * 0.2f - across * 0.07f, along * 0.5f, along * 0.2f + across * 0.07f],
                Fill = Burst.WithAlpha(0.8f),
            });
        }
        return new Sprite("bonus burst", layers);
    }
}
