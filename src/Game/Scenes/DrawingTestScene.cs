/*
 * Builds a physics playground in which strokes can be drawn and checked. Register hands Build to
 * the world's scene table under Name. When run, Build makes the camera, then the static shapes and
 * loose boxes, and the drawing tools last. The tools have a fixed order: the magnifier takes the
 * camera, the drawing controller takes the menu line and the magnifier, and the readout takes the
 * manager that the controller returns.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Drawing;
using Game.Templates;

namespace Game.Scenes;

/// <summary>
/// A sandbox for drawing: a ground, a wall to draw around, a block to start a stroke in, a narrow diagonal gap,
/// a few loose boxes that freeze while a stroke is drawn, the marker, the magnifier and a point-count readout.
/// Tests and benchmarks play the same scene.
/// </summary>
public static class DrawingTestScene
{
    public const string Name = "DrawingTest";
    /// <summary>
    /// Half the height of the view in world units; AddDrawingController doubles it for a drawing
    /// area 12 units high.
    /// </summary>
    public const float CameraSize = 6f;
    public const float GroundTop = -4f;
    public const float MenuLine = -4.6f;

    /// <summary>
    /// With a height of 3 around y -2.5 the wall spans -4 to -1, so it stands exactly on GroundTop;
    /// move one and the other has to follow.
    /// </summary>
    public static readonly Vector2 WallCenter = new(-3f, -2.5f);
    public static readonly Vector2 WallSize = new(0.6f, 3f);
    public static readonly Vector2 BlockCenter = new(3f, 1f);
    public static readonly Vector2 BlockSize = new(2f, 1.2f);

    /// <summary>Centres of the two slabs whose facing sides leave a diagonal gap of <see cref="GapWidth"/>.</summary>
    public static readonly Vector2 GapLowerCenter = new(7.4f, -2.2f);
    public const float GapWidth = 0.5f;
    public const float SlabThickness = 0.6f;

    private static readonly Color SkyTop = Color.FromHex(0x8EC9EB);
    private static readonly Color SkyBottom = Color.FromHex(0xF3E9D8);
    private static readonly Color Earth = Color.FromHex(0x9C7A5B);
    private static readonly Color Grass = Color.FromHex(0x7DB46C);
    private static readonly Color Stone = Color.FromHex(0x8D99AE);
    private static readonly Color[] BoxColors = [Color.FromHex(0xF4A259), Color.FromHex(0xE07A5F), Color.FromHex(0x81B29A)];

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var main = world.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        main.Transform.Position = new Vector3(0, 0, -10);
        var camera = main.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundTop = SkyTop;
        camera.BackgroundBottom = SkyBottom;

        AddGround(world);
        AddStatic(world, "Wall", WallCenter, WallSize, 0, Stone);
        AddStatic(world, "Block", BlockCenter, BlockSize, 0, Stone);
        // Offset at right angles to slabs turned by 45 degrees. The centres end up 0.6 + 0.5 = 1.1
        // apart, and half a thickness on each side takes 0.6 of that, which leaves the gap of 0.5.
        // The upper centre is about (6.62, -1.42).
        var across = new Vector2(-1f, 1f) / MathF.Sqrt(2f) * (SlabThickness + GapWidth);
        AddStatic(world, "GapLower", GapLowerCenter, new Vector2(3.2f, SlabThickness), 45, Stone);
        AddStatic(world, "GapUpper", GapLowerCenter + across, new Vector2(3.2f, SlabThickness), 45, Stone);

        // Box1 starts resting on the ground, its centre half its size above it. Box2 starts 0.05
        // above the top of Box1 and overlaps it by only 0.05 in x, so it begins in the air.
        AddLooseBox(world, "Box1", new Vector2(-8f, GroundTop + 0.4f), 0.8f, BoxColors[0]);
        AddLooseBox(world, "Box2", new Vector2(-7.3f, GroundTop + 1.2f), 0.7f, BoxColors[1]);
        // Block centre 1 + half height 0.6 + half box 0.35 gives y 1.95, so the box rests on the
        // block's top.
        AddLooseBox(world, "Box3", new Vector2(BlockCenter.X, BlockCenter.Y + BlockSize.Y / 2 + 0.35f), 0.7f, BoxColors[2]);

        var menu = world.CreateObject("MenuLine");
        menu.Transform.Position = new Vector3(0, MenuLine, 0);

        var magnifier = MagnifierTemplate.Build(world, camera);
        var manager = AddDrawingController(world, menu, magnifier);
        DrawPointTemplate.Build(world);
        PointCountReadout.Build(world, manager);
    }

    /// <summary>
    /// The area is the whole camera view at 16:9, about 21.3 by 12 units.
    /// </summary>
    private static DrawLineManager AddDrawingController(World world, GameObject menu, GameObject magnifier) =>
        DrawingController.Build(world, new Vector2(2 * CameraSize * 16f / 9f, 2 * CameraSize), menu, magnifier);

    private static void AddGround(World world)
    {
        // The centre lies half the height of 3 below GroundTop, which puts the collider's upper
        // side at exactly -4.
        var ground = AddStatic(world, "Ground", new Vector2(0, GroundTop - 1.5f), new Vector2(40f, 3f), 0, Earth);
        var grass = world.CreateObject("Grass", ground.Transform);
        // Local to the ground's centre: the strip spans world y -4.27 to -3.97, so it covers the
        // ground's edge and rises 0.03 above the collider. It has no collider of its own.
        grass.Transform.LocalPosition = new Vector3(0, 1.5f - 0.12f, 0);
        var sprite = grass.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.RoundedBox(Grass, cornerRadius: 0.5f);
        sprite.Size = new Vector2(40f, 0.3f);
        sprite.SortingOrder = 1;
    }

    /// <summary>
    /// Collider and sprite share one size, so apart from the rounded corners the visible shape is
    /// the one that collides. The angle is in degrees.
    /// </summary>
    private static GameObject AddStatic(World world, string name, Vector2 center, Vector2 size, float angle, Color color)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.PlayObjects;
        go.Transform.Position = new Vector3(center, 0);
        go.Transform.Angle = angle;
        go.AddComponent<BoxCollider2D>().Size = size;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType.Static;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.RoundedBox(color, cornerRadius: 0.12f);
        sprite.Size = size;
        return go;
    }

    /// <summary>
    /// Unlike AddStatic, this leaves the body type at its default, sets a light mass and adds
    /// DynamicTag.
    /// </summary>
    private static void AddLooseBox(World world, string name, Vector2 center, float size, Color color)
    {
        var go = world.CreateObject(name);
        go.Layer = Layers.PlayObjects;
        go.Transform.Position = new Vector3(center, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size);
        go.AddComponent<Rigidbody2D>().Mass = 0.3f;
        go.AddComponent<DynamicTag>();
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.RoundedBox(color, cornerRadius: 0.18f);
        sprite.Size = new Vector2(size);
        sprite.SortingOrder = 2;
    }
}
