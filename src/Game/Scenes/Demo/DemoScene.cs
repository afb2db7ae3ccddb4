/*
 * Builds a small physics playground in one pass: fixed blocks first, then eight boxes, a
 * motor-driven truck and a canvas with a button. Register lists Build under the scene's name, and
 * Build can equally be called directly on a world. The private helpers hand back the object or
 * component they made where the caller still has to tilt, join or recolour it. The static fields
 * hold only colours and the wheel picture; the one running counter belongs to the button's click
 * handler. Once Build returns, the physics, DemoBoxRecycler and DemoTruckDriver act on what it
 * placed.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Game.Scenes.Demo;

/// <summary>
/// A small scene that exercises the engine layer: boxes falling onto a ground, a wheeled body driving on motors,
/// a label in both languages and a button that drops more boxes.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    private static readonly Color Grass = Color.FromHex(0x7BC47F);
    private static readonly Color Soil = Color.FromHex(0x9C6B43);
    private static readonly Color[] BoxColors = [Color.FromHex(0xF4A259), Color.FromHex(0x5B8E7D), Color.FromHex(0xBC4B51), Color.FromHex(0x8CB8D8)];

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>Builds the scene; also used by the benchmark and tests.</summary>
    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5;
            c.BackgroundTop = Color.FromHex(0x8FD0F0);
            c.BackgroundBottom = Color.FromHex(0xEAF6FB);
        });

        // The ground's top is at -4.4 + 0.6 = -3.8, which is also where both side walls begin. The
        // walls' inner faces are at x = -8.4 and 8.4.
        Block(world, "Ground", new Vector2(0, -4.4f), new Vector2(18, 1.2f), Soil, 0);
        // Only a picture: it covers y from -3.84 to -3.66, across the ground's top edge. With no
        // collider, bodies rest on the ground at -3.8 and not on the strip.
        Block(world, "Grass", new Vector2(0, -3.75f), new Vector2(18, 0.18f), Grass, 1, collide: false);
        Block(world, "Left wall", new Vector2(-8.6f, -2.8f), new Vector2(0.4f, 2f), Soil, 0);
        Block(world, "Right wall", new Vector2(8.6f, -2.8f), new Vector2(0.4f, 2f), Soil, 0);
        var ramp = Block(world, "Ramp", new Vector2(3.5f, -3.3f), new Vector2(3f, 0.3f), Soil, 0);
        // Block takes no angle, so the tilt is set afterwards. At 12 degrees the lowest corner
        // comes to about y = -3.76, just over the ground's top, so wheels and boxes meet a slope
        // and not a step.
        ramp.Transform.LocalAngle = 12;

        // Uses up indexes 0 to 7. The button's counter in BuildUi goes on from 8, so change the
        // two together.
        for (var i = 0; i < 8; i++) DropBox(world, i);
        BuildTruck(world, new Vector2(-5, -3));
        BuildUi(world);
    }

    /// <summary>Drops one more box from above; <paramref name="index"/> picks its place and colour.</summary>
    public static GameObject DropBox(World world, int index)
    {
        // Boxes fall on the right half; the truck has the left half to itself.
        var x = 0.8f + (index * 1.7f % 6.5f);
        // Sizes cycle through 0.6, 0.8 and 1.0. The index must not be negative, since its
        // remainder also picks the array element for the colour.
        var size = 0.6f + (index % 3) * 0.2f;
        var box = world.CreateObject($"Box {index}");
        box.Transform.LocalPosition = new Vector3(x, 2f + (index % 4) * 1.1f, 0);
        // The remainder is taken before the subtraction, so the tilt stays within -20 to 19
        // degrees: index 3 gives 51 % 40 - 20 = -9.
        box.Transform.LocalAngle = index * 17 % 40 - 20;
        box.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.RoundedBox(BoxColors[index % BoxColors.Length], 0.15f);
            r.Size = new Vector2(size);
            r.SortingOrder = 2;
        });
        box.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(size));
        // Mass follows area, so each box has the same density: 0.36 for the smallest, 1 for the
        // largest.
        box.AddComponent<Rigidbody2D>(b => b.Mass = size * size);
        // Keeps the box's own x, so a recycled box comes down in the right half again, away from
        // the truck.
        box.AddComponent<DemoBoxRecycler>(r => r.respawn = new Vector2(x, 5));
        return box;
    }

    /// <summary>
    /// Adds no Rigidbody2D, so the block stays fixed while boxes and wheels push against it.
    /// </summary>
    private static GameObject Block(World world, string name, Vector2 at, Vector2 size, Color color, int order, bool collide = true)
    {
        var go = world.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.Box(color, 0.02f);
            r.Size = size;
            r.SortingOrder = order;
        });
        if (collide) go.AddComponent<BoxCollider2D>(c => c.Size = size);
        return go;
    }

    private static void BuildTruck(World world, Vector2 at)
    {
        var body = world.CreateObject("Demo truck");
        body.Transform.LocalPosition = new Vector3(at, 0);
        body.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.RoundedBox(Color.FromHex(0xE9C46A), 0.3f);
            r.Size = new Vector2(2.4f, 0.4f);
            r.SortingOrder = 3;
        });
        body.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2.4f, 0.4f));
        var chassis = body.AddComponent<Rigidbody2D>(b => b.Mass = 2f);

        // A child of the chassis without collider or body: it moves with the truck but adds no
        // mass and touches nothing.
        var cab = world.CreateObject("Cab", body.Transform);
        cab.Transform.LocalPosition = new Vector3(0.7f, 0.45f, 0);
        cab.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Sprites.RoundedBox(Color.FromHex(0xE76F51), 0.25f);
            r.Size = new Vector2(0.8f, 0.6f);
            r.SortingOrder = 3;
        });

        // The wheels are made before the joints, which need their bodies. They start with their
        // lowest point at -3 - 0.35 - 0.35 = -3.7, a tenth above the ground, so the truck settles
        // instead of starting inside it.
        var rear = Wheel(world, "Rear wheel", at + new Vector2(-0.8f, -0.35f));
        var front = Wheel(world, "Front wheel", at + new Vector2(0.8f, -0.35f));
        var rearJoint = body.AddComponent<WheelJoint2D>(j => j.ConnectedBody = rear);
        var frontJoint = body.AddComponent<WheelJoint2D>(j => j.ConnectedBody = front);
        _ = chassis;
        // Added last because it needs both joints. With the body's centre between these limits,
        // the chassis reaches from -7.7 to -0.3, clear of the left wall and of the boxes' drop
        // places, which start at x = 0.8.
        body.AddComponent<DemoTruckDriver>(d =>
        {
            d.minX = -6.5f;
            d.maxX = -1.5f;
            d.rearWheel = rearJoint;
            d.frontWheel = frontJoint;
        });
    }

    /// <summary>
    /// Made without a parent, so the wheel is a body of its own, held to the truck only by the
    /// joint the caller adds.
    /// </summary>
    private static Rigidbody2D Wheel(World world, string name, Vector2 at)
    {
        var wheel = world.CreateObject(name);
        wheel.Transform.LocalPosition = new Vector3(at, 0);
        wheel.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = WheelSprite;
            r.Size = new Vector2(0.7f);
            r.SortingOrder = 4;
        });
        wheel.AddComponent<CircleCollider2D>(c =>
        {
            // Half the drawn size of 0.7; change both together or the wheel will seem to float or
            // sink.
            c.Radius = 0.35f;
            c.Friction = 0.9f;
        });
        return wheel.AddComponent<Rigidbody2D>(b => b.Mass = 0.4f);
    }

    /// <summary>
    /// The bar across the hub is what makes turning visible, as the two circles look the same at
    /// any angle.
    /// </summary>
    private static readonly Sprite WheelSprite = new("wheel",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.92f), Fill = Color.FromHex(0x33363D), Outline = Color.FromHex(0x1B1C20), OutlineWidth = 0.08f },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.42f), Fill = Color.FromHex(0xC9CDD3), Outline = Color.FromHex(0x7D828A), OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.12f, 0.4f), CornerRadius = 0.5f, Fill = Color.FromHex(0x7D828A) },
    ]);

    private static void BuildUi(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var panel = world.CreateObject("Title panel", canvas.Transform);
        panel.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, new Vector2(28, -24), new Vector2(600, 112));
        panel.AddComponent<Image>(i =>
        {
            i.Color = new Color(1, 1, 1, 0.85f);
            i.CornerRadius = 22;
            i.OutlineColor = Color.FromHex(0x3C4A5C).WithAlpha(0.5f);
        });
        Label(world, panel.Transform, "Inkbridge engine demo", 40, new Vector2(0, 22));
        Label(world, panel.Transform, "墨桥引擎演示：画线、搭桥、开车", 34, new Vector2(0, -26));

        var button = world.CreateObject("Drop button", canvas.Transform);
        button.AddComponent<RectTransform>().SetRect(Anchor.TopRight, new Vector2(-28, -38), new Vector2(300, 84));
        button.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex(0x2A9D8F);
            i.CornerRadius = 24;
            i.OutlineColor = Color.FromHex(0x1D6B62);
            i.OutlineWidth = 3;
        });
        // Captured by the click handler, so it lives on after this method and each click gets a
        // new index. Another Build starts its own count at 8.
        var drops = 8;
        button.AddComponent<Button>().OnClick += () => DropBox(world, drops++);
        var caption = Label(world, button.Transform, "Drop boxes · 投放箱子", 30, Vector2.Zero);
        caption.Color = Color.White;
    }

    /// <summary>
    /// Fills the parent and then shifts by the offset, which is how two labels share one panel as
    /// separate lines. The text is returned so a caller can replace the dark default colour, as the
    /// button's caption does.
    /// </summary>
    private static Text Label(World world, Transform parent, string text, float size, Vector2 offset)
    {
        var go = world.CreateObject(text, parent);
        go.AddComponent<RectTransform>().Stretch().AnchoredPosition = offset;
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.BestFit = true;
            t.Color = Color.FromHex(0x22313F);
        });
    }
}
