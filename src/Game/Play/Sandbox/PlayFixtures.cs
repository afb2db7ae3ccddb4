using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Drawing;
using Game.Templates;
using Game.Worlds.Ground;

namespace Game.Play.Sandbox;

/// <summary>Small builders for play scenes, shared by the sandbox scene and the tests that drive the truck.</summary>
public static class PlayFixtures
{
    /// <summary>Height of the truck's pivot above the ground once it has settled on its springs, measured.</summary>
    public const float TruckRideHeight = 0.7f;

    /// <summary>Height of the cargo's centre above the ground while it rides on the truck's bed.</summary>
    public static float CargoRideHeight => TruckRideHeight + TruckTemplate.BedTop + CargoTemplate.Size / 2;

    public static Camera AddCamera(World world, Vector2 center, float size)
    {
        var go = world.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = new Vector3(center, -10);
        return go.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = size;
            c.BackgroundTop = Color.FromHex(0x8ECAE6);
            c.BackgroundBottom = Color.FromHex(0xF1F7E8);
        });
    }

    /// <summary>A flat stretch of ground 1 m deep whose top runs at <paramref name="top"/> from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static GameObject Ground(World world, float left, float right, float top, float depth = 1f)
    {
        using (world.BeginBuild())
        {
            var go = GroundPieces.Flat(world, right - left, depth);
            go.Transform.Position = new Vector3((left + right) / 2, top - depth / 2, 0);
            return go;
        }
    }

    /// <summary>A slope rising to the right from (<paramref name="left"/>, <paramref name="low"/>), its footing reaching <paramref name="depth"/> below.</summary>
    public static GameObject Slope(World world, float left, float low, float width, float degrees, float depth = 1f)
    {
        using (world.BeginBuild())
        {
            var go = GroundPieces.Slope(world, width, degrees, depth);
            var rise = width * MathF.Tan(degrees * MathF.PI / 180f);
            go.Transform.Position = new Vector3(left + width / 2, low + (rise + depth) / 2 - depth, 0);
            return go;
        }
    }

    /// <summary>A copy of a registered template at <paramref name="at"/>.</summary>
    public static GameObject Spawn(World world, string template, Vector2 at) =>
        world.Templates.Instantiate(template, new Vector3(at, 0)) ?? throw new InvalidOperationException($"No template {template}.");

    /// <summary>The truck standing on ground whose top is at <paramref name="groundTop"/>, with the cargo on its bed.</summary>
    public static (Truck Truck, GameObject Cargo) TruckWithCargo(World world, float x, float groundTop)
    {
        var truck = Spawn(world, TruckTemplate.Name, new Vector2(x, groundTop + TruckRideHeight)).GetComponent<Truck>()!;
        var cargo = Spawn(world, CargoTemplate.Name, new Vector2(x - 0.35f, groundTop + CargoRideHeight + 0.02f));
        return (truck, cargo);
    }

    /// <summary>A drawing controller covering the camera's view, with its menu line 0.8 below the ground top.</summary>
    public static DrawLineManager Drawing(World world, Camera camera, float cameraSize, float groundTop)
    {
        var menu = world.CreateObject("MenuLine");
        menu.Transform.Position = new Vector3(0, groundTop - 0.8f, 0);
        var manager = DrawingController.Build(world, new Vector2(2 * cameraSize * 16f / 9f, 2 * cameraSize), menu);
        manager.Transform.Position = camera.Transform.Position with { Z = 0 };
        return manager;
    }
}
