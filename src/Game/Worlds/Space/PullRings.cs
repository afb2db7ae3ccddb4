using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Templates;

namespace Game.Worlds.Space;

/// <summary>The faint rings that show how far a piece's pull reaches, with one that keeps sinking inwards so the pull is seen before anything moves.</summary>
public static class PullRings
{
    /// <summary>A thin ring of <paramref name="field"/>'s colour with a whisper of fill.</summary>
    public static Sprite Ring(string name, Color field, float outlineAlpha) => new(name,
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(1f), Fill = field.WithAlpha(0.05f), Outline = field.WithAlpha(outlineAlpha), OutlineWidth = 0.012f },
    ]);

    /// <summary>Rings of <paramref name="ring"/> at each share of <paramref name="diameter"/>, then the sinking one from the full size.</summary>
    public static void Add(World world, GameObject root, Sprite ring, float diameter, params (float Share, float Alpha)[] rings)
    {
        foreach (var (share, alpha) in rings)
        {
            var still = world.CreateObject("Reach", root.Transform);
            still.AddSprite(ring, new Vector2(diameter * share), 1).Color = Color.White.WithAlpha(alpha);
        }
        var sinking = world.CreateObject("Pull", root.Transform);
        sinking.AddSprite(ring, new Vector2(diameter), 1);
        sinking.AddComponent<WellPulse>(p => p.from = diameter);
    }
}
