using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.UI.Start;

/// <summary>
/// The soft scene behind the menus: a warm sky, rolling hills, drifting clouds and a drawn ink line along the
/// bottom with the little truck driving across it.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Builds the camera and the backdrop; <paramref name="withTruck"/> adds the driving truck.</summary>
    public static void Build(World world, bool withTruck = true)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 5;
            c.BackgroundTop = MenuLook.SkyTop;
            c.BackgroundBottom = MenuLook.SkyBottom;
        });

        Hill(world, "Far hill left", new Vector2(-6.5f, -7.4f), 11f, InkbridgeArt.FarHill, 0);
        Hill(world, "Far hill right", new Vector2(6f, -8f), 12f, InkbridgeArt.FarHill, 0);
        Hill(world, "Near hill", new Vector2(0.5f, -10.6f), 14f, InkbridgeArt.Grass, 1);

        Cloud(world, new Vector2(-6f, 3.6f), 2.6f, 0.22f);
        Cloud(world, new Vector2(2.5f, 4.1f), 1.8f, 0.16f);
        Cloud(world, new Vector2(7.5f, 2.9f), 2.2f, 0.2f);

        var path = LinePath();
        var line = world.CreateObject("Drawn line");
        line.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = true;
            l.StartWidth = l.EndWidth = 0.16f;
            l.Color = MenuLook.Ink;
            l.SortingOrder = 3;
            l.SetPositions(path);
        });

        if (!withTruck) return;
        var truck = world.CreateObject("Backdrop truck");
        truck.Transform.LocalPosition = new Vector3(-3f, path[0].Y, 0);
        truck.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = InkbridgeArt.Truck;
            r.Size = new Vector2(1.7f);
            r.SortingOrder = 4;
        });
        truck.AddComponent<BackdropTruck>(t =>
        {
            t.path = path;
            // The wheels' bottom lies 0.41 of the sprite below its centre; the line is 0.16 thick.
            t.lift = 0.41f * 1.7f + 0.08f;
        });
    }

    /// <summary>A gentle wave across the screen, wider than it so the truck drives in from off screen.</summary>
    private static Vector2[] LinePath()
    {
        var points = new Vector2[25];
        for (var i = 0; i < points.Length; i++)
        {
            var x = -11f + 22f * i / (points.Length - 1);
            points[i] = new Vector2(x, -3.9f + 0.28f * MathF.Sin(x * 0.55f) + 0.1f * MathF.Sin(x * 1.7f));
        }
        return points;
    }

    private static void Hill(World world, string name, Vector2 at, float size, Color color, int order)
    {
        var go = world.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("hill", [new ShapeLayer { Kind = ShapeKind.Circle, Fill = color, Outline = color.Darken(0.2f), OutlineWidth = 0.004f }]);
            r.Size = new Vector2(size);
            r.SortingOrder = order;
        });
    }

    private static void Cloud(World world, Vector2 at, float width, float speed)
    {
        var go = world.CreateObject("Cloud");
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = InkbridgeArt.Cloud;
            r.Size = new Vector2(width, width * 0.5f);
            r.Color = new Color(1, 1, 1, 0.85f);
            r.SortingOrder = 0;
        });
        go.AddComponent<CloudDrift>(c => c.speed = speed);
    }
}
