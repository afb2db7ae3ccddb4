/*
 * Sets the camera's sky colours and builds one "Backdrop" object that holds all the far scenery.
 * Build works out a width from the level's bounds, then has Layer scatter each star field over it
 * and hand the same width to a StarLayer component. The planet and moon are parents placed by
 * Part, with their pictures hung on them by Add in local coordinates. Positions and spreads are
 * computed from fixed numbers, so equal bounds give an equal sky.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Play.Space;
using Game.Templates;

namespace Game.Worlds.Space;

/// <summary>The deep sky behind a space level: three star layers at different depths, a ringed planet, a moon and a few turning stones far off.</summary>
public static class SpaceBackdrop
{
    private static readonly Color Planet = Color.FromHex(0x6E4470);
    private static readonly Color PlanetBand = Color.FromHex(0xF2CC8F);
    private static readonly Color PlanetRing = Color.FromHex(0xF4F1DE);
    // Pale and half see-through: far scenery, never the sea-green of a gravity well's planetoid.
    private static readonly Color Moon = Color.FromHex(0xE9E4D4);

    /// <summary>
    /// The stars use this order and the other pieces add 2 to 5, which gives −40 to −35. That keeps
    /// the whole sky behind level pieces, whose orders start at 1.
    /// </summary>
    private const int FarOrder = -40;

    public static void Build(World world, Camera camera, float minX, float maxX)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        camera.BackgroundTop = WorldTable.Space.SkyTop;
        camera.BackgroundBottom = WorldTable.Space.SkyBottom;
        var root = world.CreateObject("Backdrop");
        // Only the level's length counts, not where it lies: the stars spread evenly about x = 0.
        // A level shorter than the view still gets the view's full width, and the 8 m extra puts 4
        // m beyond each end.
        var width = MathF.Max(maxX - minX, 2 * LevelScene.ViewHalfWidth) + 8f;
        // Far to near: more, smaller and slower stars at the back.
        Layer(world, root, "FarStars", count: 90, size: 0.06f, alpha: 0.55f, drift: 0.04f, follow: 0.05f, width, seed: 1);
        Layer(world, root, "MidStars", count: 45, size: 0.1f, alpha: 0.75f, drift: 0.1f, follow: 0.2f, width, seed: 2);
        Layer(world, root, "NearStars", count: 18, size: 0.16f, alpha: 0.95f, drift: 0.22f, follow: 0.45f, width, seed: 3);

        // Low and off to the side, clear of the HUD and of where levels put their targets.
        var planet = Part(world, root, "Planet", new Vector2(-3.2f, -6.3f), -1);
        // The bands below are fitted by hand to this 6.4 m disc. At height 2.1 the disc is about
        // 4.83 wide and the band 4.6, so resizing the planet means refitting them.
        Add(world, planet, Sprites.Circle(Planet, outline: 0f), Vector2.Zero, new Vector2(6.4f), FarOrder + 2);
        Add(world, planet, Sprites.Capsule(PlanetBand.WithAlpha(0.22f), outline: 0f), new Vector2(0, 2.1f), new Vector2(4.6f, 0.5f), FarOrder + 3);
        Add(world, planet, Sprites.Capsule(PlanetBand.WithAlpha(0.15f), outline: 0f), new Vector2(0.2f, 1.2f), new Vector2(5.8f, 0.4f), FarOrder + 3);
        var ring = Add(world, planet, new Sprite("planet ring",
        [
            new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(1f), Fill = Color.Clear, Outline = PlanetRing.WithAlpha(0.3f), OutlineWidth = 0.03f },
        ]), Vector2.Zero, new Vector2(9.6f, 2.2f), FarOrder + 4);
        // Only the ring's own object is tilted, so the planet's bands stay level.
        ring.Transform.LocalAngle = -14f;

        var moon = Part(world, root, "Moon", new Vector2(8.7f, 2.7f), -0.5f);
        Add(world, moon, Sprites.Circle(Moon.WithAlpha(0.42f), outline: 0f), Vector2.Zero, new Vector2(0.75f), FarOrder + 2);
        foreach (var (at, size) in new[] { (new Vector2(0.13f, -0.1f), 0.2f), (new Vector2(-0.15f, 0.12f), 0.12f), (new Vector2(-0.05f, -0.2f), 0.08f) })
            Add(world, moon, Sprites.Circle(Moon.Darken(0.3f).WithAlpha(0.35f), outline: 0f), at, new Vector2(size), FarOrder + 3);

        for (var i = 0; i < 3; i++)
        {
            // Gives (−8, −1.5), (−0.7, 2.1) and (6.6, −1.5), with sizes 0.45, 0.6 and 0.75: the
            // middle stone hangs high, the outer two low.
            var stone = Add(world, root, SpaceArt.Asteroid, new Vector2(-8f + i * 7.3f, -1.5f + (i % 2) * 3.6f), new Vector2(0.45f + 0.15f * i), FarOrder + 5);
            // Half faded, since a solid asteroid in the level wears the same picture.
            stone.Color = Color.White.WithAlpha(0.55f);
            stone.GameObject.AddComponent<SpaceStone>();
        }
    }

    private static void Layer(World world, GameObject root, string name, int count, float size, float alpha, float drift, float follow, float width, int seed)
    {
        var layer = world.CreateObject(name, root.Transform);
        layer.Transform.Position = new Vector3(0, 0, 1f);
        var dot = Sprites.Circle(Color.White, outline: 0f);
        var half = width / 2;
        for (var i = 0; i < count; i++)
        {
            // A low-discrepancy spread: even coverage, the same every visit.
            var u = (i * 0.618034f + seed * 0.137f) % 1f;
            // Both remainders stay from 0 up to 1 as long as the seed isn't negative. Star 0 with
            // seed 1 gets u = 0.137 and v = 0.291, which puts it at y ≈ −2.59. Another seed shifts
            // the whole pattern, so the layers don't stack star on star.
            var v = (i * 0.754878f + seed * 0.291f) % 1f;
            // The size factor runs through 0.7, 1, 1.3, 0.85 and 1.15, then repeats. Dividing by
            // 4f keeps the fraction that whole-number division would drop.
            var r = Add(world, layer, dot, new Vector2(-half + u * width, -6.2f + v * 12.4f), new Vector2(size * (0.7f + 0.6f * ((i * 7 % 5) / 4f))), FarOrder);
            r.Color = Color.White.WithAlpha(alpha);
        }
        layer.AddComponent<StarLayer>(s =>
        {
            s.drift = drift;
            s.follow = follow;
            // Must be the width the stars were spread over, so the component and the layout agree.
            s.width = width;
        });
    }

    private static GameObject Part(World world, GameObject root, string name, Vector2 at, float z)
    {
        var go = world.CreateObject(name, root.Transform);
        // Depth counts from the star layers' z of 1: the planet's −1 puts it at 0, the moon's −0.5
        // at 0.5.
        go.Transform.Position = new Vector3(at, 1f + z);
        return go;
    }

    private static SpriteRenderer Add(World world, GameObject parent, Sprite sprite, Vector2 at, Vector2 size, int order)
    {
        var go = world.CreateObject("Backdrop part", parent.Transform);
        // Local, unlike Scenery.Add, so a band or crater is given relative to its planet or moon
        // and moves with it.
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddSprite(sprite, size, order);
    }
}
