using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Play;
using Game.Play.Cameras;
using Game.Scenes.GameLevel;
using Game.Services;
using Game.Templates;
using Game.Templates.Ground;
using Game.UI.Sound;

namespace Game.Scenes;

/// <summary>
/// The ground world's game scene: every ground level is played in it. It holds the level controller (made first,
/// so the event bus is empty before anything else wakes), the follow camera over a ground sky, the level loader,
/// the fit of view and drawable area to the loaded layout, the drawing controller with its marker and magnifier,
/// the countdown digits and the HUD.
/// </summary>
public static class GameLevelScene
{
    public const string Name = "GameLevelScene";
    public const float CameraSize = 6f;
    public const float ViewHalfWidth = CameraSize * 16f / 9f;

    /// <summary>No stroke starts below this line, so a thumb resting at the foot of the screen draws nothing.</summary>
    public const float MenuLine = -4.9f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var controller = world.CreateObject("GameController").AddComponent<GameController>();
        world.CreateObject("LevelLoader").AddComponent<LevelLoader>();

        var main = world.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        main.Transform.Position = new Vector3(0, 0, -10);
        var camera = main.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        var follow = main.AddComponent<CameraFollow>(f => f.speed = 2f);
        var capture = main.AddComponent<Screenshoot>();
        GroundBackdrop.Build(world, camera, -ViewHalfWidth, 3 * ViewHalfWidth);

        var fit = world.CreateObject("LevelFit").AddComponent<GroundLevelFit>(f =>
        {
            f.follow = follow;
            f.viewHalfWidth = ViewHalfWidth;
            f.viewHalfHeight = CameraSize;
        });

        var menu = world.CreateObject("MenuLine");
        menu.Transform.Position = new Vector3(0, MenuLine, 0);
        var magnifier = MagnifierTemplate.Build(world, camera);
        magnifier.AddComponent<LensCamera>();
        var drawing = GroundDrawing.Build(world, menu, magnifier, new Vector2(2 * ViewHalfWidth, 2 * CameraSize));
        fit.drawArea = drawing.GetComponent<BoxCollider2D>();
        DrawPointTemplate.Build(world);
        drawing.GameObject.AddComponent<FallenLineSweeper>();

        // Under the camera, so the digits stay in the middle of the view.
        world.Templates.Instantiate(EndCounterTemplate.Name, parent: main.Transform)!.Transform.LocalPosition = new Vector3(0, 0.5f, 10);

        SoundManagerBuilder.Ensure(world);
        // After the sound manager, which it asks for the music.
        world.CreateObject("Progress").AddComponent<ProgressOnEntry>();
        var hud = GroundHud.Build(world);
        controller.winDialog = hud.WinDialogRoot;
        if (hud.Win.screenshot is { } picture)
        {
            // Shown see-through until the capture arrives; the win fades it in.
            picture.Color = picture.Color.WithAlpha(0f);
            picture.Enabled = true;
            capture.img = picture;
        }
    }
}
