/*
 * Builds a collectable star and registers that builder as a world template. The root carries the
 * trigger, the body and the game components, while the picture and the sparkle are children, so
 * StarIdle can move the picture's own transform without moving the trigger.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>A collectable star: a trigger on a kinematic body, a swaying picture and a sparkle for the pick-up.</summary>
public static class StarTemplate
{
    public const string Name = "Templates/Star";
    public const float Size = 0.7f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Star");
        root.AddComponent<PolygonCollider2D>(c =>
        {
            c.SetPath(0, StarPoints(Size / 2, 0.5f));
            c.IsTrigger = true;
        });
        // Kinematic, so gravity and contacts don't move the star from where the level puts it.
        root.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType.Kinematic);

        var visual = world.CreateObject("Picture", root.Transform);
        visual.AddSprite(PlayArt.Star, new Vector2(Size), 6);
        visual.AddComponent<StarIdle>();

        var sparkle = world.CreateObject("Sparkle", root.Transform);
        sparkle.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = 32;
            p.SpreadAngle = 360f;
            p.StartSpeedMin = 1.5f;
            p.StartSpeedMax = 3f;
            p.Lifetime = 0.45f;
            p.StartSize = 0.16f;
            p.EndSize = 0.02f;
            p.StartColor = Color.FromHex(0xFFF3B0);
            p.EndColor = PlayArt.Gold.WithAlpha(0);
            p.SortingOrder = 7;
        });

        root.AddComponent<Star>();
        root.AddComponent<RestorebleObject>(r => r.type = GOType.star);
        return root;
    }

    /// <summary>
    /// Ten corners, 36° apart and counter-clockwise from the top tip, alternate between the two
    /// radii. With outer 0.35 and ratio 0.5, corner 0 is (0, 0.35) and corner 1, at 126° and radius
    /// 0.175, is about (-0.10, 0.14).
    /// </summary>
    private static Vector2[] StarPoints(float outer, float innerRatio)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : outer * innerRatio;
            var (s, c) = MathF.SinCos(MathF.PI / 2f + i * MathF.PI / 5f);
            points[i] = new Vector2(c * r, s * r);
        }
        return points;
    }
}
