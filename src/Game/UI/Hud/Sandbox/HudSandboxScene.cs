using System.Numerics;
using Engine;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;
using Game.Worlds.Ground;

namespace Game.UI.Hud.Sandbox;

/// <summary>
/// A sky, a ground with a ramp, the truck and the HUD, for trying the HUD in a window: W shows the win dialog,
/// M switches the language (the scene reloads).
/// </summary>
public static class HudSandboxScene
{
    public const string Name = "HudSandbox";

    /// <summary>The same playfield with the space buttons, the save-and-load button and the space-control help.</summary>
    public const string SpaceName = "HudSandboxSpace";
    public const float CameraSize = 6f;
    public const float GroundTop = -3.2f;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, w => Build(w, new HudOptions { FingerFlash = true, HelpFinger = true }));
        world.Scenes.Register(SpaceName, w => Build(w, new HudOptions { SpaceButtons = true, DiskButton = true, SpaceHelp = true }));
    }

    public static void Build(World world, HudOptions options)
    {
        BuildPlayfield(world);
        var hud = GameHud.Build(world, options);
        hud.Root.AddComponent<HudSandboxKeys>(k => k.hud = hud);
    }

    /// <summary>Everything but the HUD: camera, ground, ramp, the truck with its cargo, a star and the drawing controller.</summary>
    public static void BuildPlayfield(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var camera = PlayFixtures.AddCamera(world, Vector2.Zero, CameraSize);
        world.CreateObject("GameController").AddComponent<GameController>();
        PlayFixtures.Ground(world, -12f, 2f, GroundTop, 2f);
        PlayFixtures.Slope(world, 2f, GroundTop, 4f, GroundPieces.SlopeDegrees, 2f);
        var plateau = GroundTop + 4f * MathF.Tan(GroundPieces.SlopeDegrees * MathF.PI / 180f);
        PlayFixtures.Ground(world, 6f, 12f, plateau, 2f + plateau - GroundTop);
        PlayFixtures.TruckWithCargo(world, -6f, GroundTop);
        PlayFixtures.Spawn(world, StarTemplate.Name, new Vector2(-1.5f, GroundTop + 1.25f));
        PlayFixtures.Drawing(world, camera, CameraSize, GroundTop);
    }

}
