using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Drawing;
using Game.Play.Cameras;
using Game.Services;
using Game.Templates;
using Game.UI.Sound;

namespace Game.Worlds;

/// <summary>
/// The one recipe of every world's game scene. It holds the level runner (made first, so the event bus is empty
/// before anything else wakes), the follow camera over the world's backdrop, the level loader, the fit of view and
/// drawable area to the loaded layout, the drawing controller with its marker and magnifier, the countdown digits
/// and the HUD; the world's physics and drawing rules come from its table entry.
/// </summary>
public static class LevelScene
{
    public const float CameraSize = 6f;
    public const float ViewHalfWidth = CameraSize * 16f / 9f;

    /// <summary>No stroke starts below this line, so a thumb resting at the foot of the screen draws nothing.</summary>
    public const float MenuLine = -4.9f;

    /// <summary>Ink line width in world units.</summary>
    public const float LineWidth = 0.22f;

    /// <summary>Registers the kit's templates and its game scene under the name its table entry gives.</summary>
    public static void Register(World world, LevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(kit);
        kit.Templates(world);
        world.Scenes.Register(kit.Info.GameScene, w => Build(w, kit));
    }

    public static void Build(World world, LevelKit kit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(kit);
        var info = kit.Info;
        var runner = kit.Controller(world);
        world.Physics.Gravity = new Vector2(0, -info.Gravity);
        // Piles of lines would stall under Aether's own rule, which sweeps every contact of every line on every step.
        world.Physics.ContinuousOnlyWhenFast = true;
        world.CreateObject("LevelLoader").AddComponent<LevelLoader>();

        var viewHalfWidth = kit.CameraSize * 16f / 9f;
        var main = world.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        main.Transform.Position = new Vector3(0, 0, -10);
        var camera = main.AddComponent<Camera>();
        camera.OrthographicSize = kit.CameraSize;
        var follow = main.AddComponent<CameraFollow>(f => f.speed = 2f);
        var capture = main.AddComponent<Screenshoot>();
        kit.Backdrop(world, camera, -viewHalfWidth, 3 * viewHalfWidth);

        var fit = world.CreateObject("LevelFit").AddComponent<LevelFit>(f =>
        {
            f.follow = follow;
            f.viewHalfWidth = viewHalfWidth;
            f.viewHalfHeight = kit.CameraSize;
        });

        kit.Controls?.Invoke(world, camera, viewHalfWidth);

        var menu = world.CreateObject("MenuLine");
        menu.Transform.Position = new Vector3(0, MenuLine, 0);
        var magnifier = MagnifierTemplate.Build(world, camera);
        magnifier.AddComponent<LensCamera>();
        var drawing = DrawingController.Build(world, new Vector2(2 * viewHalfWidth, 2 * kit.CameraSize), menu, magnifier, LineWidth);
        drawing.underwaterMode = info.UnderwaterMode;
        drawing.spaceMode = info.SpaceMode;
        drawing.DrawLineTemplate = DrawLineTemplate.Ensure(world, info.LineGravityScale, info.LineInk);
        fit.drawArea = drawing.GetComponent<BoxCollider2D>();
        DrawPointTemplate.Build(world);
        drawing.GameObject.AddComponent<FallenLineSweeper>();
        if (info.Drag > 0 || info.AngularDrag > 0)
        {
            world.CreateObject("Drag").AddComponent<BodyDrag>(d =>
            {
                d.linearDrag = info.Drag;
                d.angularDrag = info.AngularDrag;
            });
        }

        // Under the camera, so the digits stay in the middle of the view.
        world.Templates.Instantiate(EndCounterTemplate.Name, parent: main.Transform)!.Transform.LocalPosition = new Vector3(0, 0.5f, 10);

        SoundManagerBuilder.Ensure(world);
        // After the sound manager, which it asks for the music.
        world.CreateObject("Progress").AddComponent<ProgressOnEntry>();
        world.CreateObject("WorldSounds").AddComponent<WorldSounds>(s =>
        {
            s.musicTrack = info.MusicTrack;
            s.strokeSound = kit.StrokeSound;
        });
        var hud = LevelHud.Build(world, o => kit.Hud(o with { SpaceButtons = info.SpaceButtons, DiskButton = info.DiskButton }));
        runner.WinDialog = hud.WinDialogRoot;
        kit.Dress?.Invoke(world, hud);
        if (hud.Win.screenshot is { } picture)
        {
            // Shown see-through until the capture arrives; the win fades it in.
            picture.Color = picture.Color.WithAlpha(0f);
            picture.Enabled = true;
            capture.img = picture;
        }
    }
}
