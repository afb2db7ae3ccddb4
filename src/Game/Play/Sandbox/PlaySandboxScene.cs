using System.Numerics;
using Engine;
using Engine.UI;
using Game.Templates;
using Game.Worlds.Ground;

namespace Game.Play.Sandbox;

/// <summary>
/// A small level to try the play objects in: flat ground, a 20° slope up to a plateau with the target on it, stars
/// on the way, a loose box, and a ledge with a bomb that a sliding block sets off. The arrow keys drive; lines can be drawn.
/// </summary>
public static class PlaySandboxScene
{
    public const string Name = "PlaySandbox";
    public const float GroundTop = -3f;
    public const float CameraSize = 5f;
    public const float PlatformTop = 0.85f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var camera = PlayFixtures.AddCamera(world, new Vector2(0, 0), CameraSize);

        PlayFixtures.Ground(world, -10f, 1.5f, GroundTop, 2f);
        PlayFixtures.Slope(world, 1.5f, GroundTop, 4f, GroundPieces.SlopeDegrees, 2f);
        var plateau = GroundTop + 4f * MathF.Tan(GroundPieces.SlopeDegrees * MathF.PI / 180f);
        PlayFixtures.Ground(world, 5.5f, 10f, plateau, 2f + plateau - GroundTop);
        PlayFixtures.Spawn(world, GroundPieces.PlatformName, new Vector2(-5.5f, PlatformTop - 0.25f));

        var (_, cargo) = PlayFixtures.TruckWithCargo(world, -3f, GroundTop);
        PlayFixtures.Spawn(world, StarTemplate.Name, new Vector2(0f, GroundTop + 1.25f));
        PlayFixtures.Spawn(world, StarTemplate.Name, new Vector2(5.5f, plateau + 1.25f));
        PlayFixtures.Spawn(world, BoxTemplate.BoxName, new Vector2(-6.2f, GroundTop + BoxTemplate.Size / 2));
        // No level controller here (its win would store progress): the target is told what to watch.
        var target = PlayFixtures.Spawn(world, TargetTemplate.Name, new Vector2(7.3f, plateau + PlayFixtures.CargoRideHeight));
        target.GetComponent<TargetPosition>()!.target = cargo.Transform;
        PlayFixtures.Spawn(world, BombTemplate.Name, new Vector2(-4.45f, PlatformTop + 0.3f));
        var block = BoxTemplate.Block(world, new Vector3(3.5f, 0, 0));
        block.Transform.Position = new Vector3(-5.9f, PlatformTop + BoxTemplate.Size / 2, 0);
        PlayFixtures.Spawn(world, GroundPieces.PitWallName, new Vector2(8.9f, plateau + 1f));

        var counter = PlayFixtures.Spawn(world, EndCounterTemplate.Name, Vector2.Zero);
        counter.Transform.SetParent(camera.Transform, worldPositionStays: false);
        counter.Transform.LocalPosition = new Vector3(0, 0, 10);

        var drivers = world.CreateObject("SandboxDrivers");
        drivers.AddComponent<TruckKeyDriver>();
        drivers.AddComponent<SandboxCountdown>();
        PlayFixtures.Drawing(world, camera, CameraSize, GroundTop);
        AddStarCounter(world);
    }


    /// <summary>A plain stand-in for the HUD's star counter, so the count and the pick-up pop can be seen.</summary>
    private static void AddStarCounter(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Stars", canvas.Transform);
        panel.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, new Vector2(24, -24), new Vector2(170, 72));
        panel.AddComponent<Image>(i =>
        {
            i.Color = Engine.Color.White.WithAlpha(0.9f);
            i.CornerRadius = 20;
            i.OutlineColor = PlayArt.Ink.WithAlpha(0.35f);
        });
        var icon = world.CreateObject("Icon", panel.Transform);
        icon.AddComponent<RectTransform>().SetRect(Anchor.Left, new Vector2(16, 0), new Vector2(48, 48));
        icon.AddComponent<Image>(i => i.Sprite = PlayArt.Star);
        var pop = world.CreateObject("Pop", icon.Transform);
        pop.AddComponent<RectTransform>().Stretch();
        var popImage = pop.AddComponent<Image>(i =>
        {
            i.Sprite = PlayArt.Star;
            i.Enabled = false;
        });
        pop.AddComponent<AddStarEffect>(e => e.image = popImage);
        var label = world.CreateObject("Count", panel.Transform);
        label.AddComponent<RectTransform>().SetRect(Anchor.Right, new Vector2(-20, 0), new Vector2(80, 56));
        label.AddComponent<Text>(t =>
        {
            t.FontSize = 44;
            t.Color = PlayArt.Ink;
        });
        panel.AddComponent<GameSceneStars>();
    }
}
