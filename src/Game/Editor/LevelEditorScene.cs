using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.Services;

namespace Game.Editor;

/// <summary>
/// The level editor's scene: the world's sky behind a metre grid and the area shapes may stand in, the level's shapes
/// as still copies, the shape list, the edit and system buttons, and zoom and pan on the view.
/// </summary>
public static class LevelEditorScene
{
    public const string Name = "LevelEditor";

    /// <summary>Where shapes may stand (the level checks' area).</summary>
    public static readonly Vector2 AreaMin = new(LevelChecks.MinX, LevelChecks.MinY);
    public static readonly Vector2 AreaMax = new(LevelChecks.MaxX, LevelChecks.MaxY);

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, Build);
        world.Scenes.Register(EditorPlayScene.Name, EditorPlayScene.Build);
    }

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var session = EditorSession.Current ??= EditorSession.Blank(world, WorldTable.Ground, EditorSession.DefaultSaveRoot);
        var kit = EditorCatalogue.KitOf(session.Info);
        world.Physics.Gravity = Vector2.Zero;

        var main = world.CreateObject("Main Camera");
        main.Tag = "MainCamera";
        var view = session.View ?? (Vector2.Zero, kit.CameraSize);
        main.Transform.Position = new Vector3(view.Center, -10);
        var camera = main.AddComponent<Camera>();
        camera.OrthographicSize = view.Size;
        main.AddComponent<EditorCamera>();
        main.AddComponent<Screenshoot>();
        kit.Backdrop(world, camera, AreaMin.X, AreaMax.X);

        var editor = world.CreateObject("Editor");
        editor.AddComponent<InputSystem>();
        var layout = editor.AddComponent<EditorLayout>(l => l.session = session);
        var controller = editor.AddComponent<EditorController>(c => c.layout = layout);
        editor.AddComponent<EditorOverlay>(o =>
        {
            o.areaMin = AreaMin;
            o.areaMax = AreaMax;
        });
        var ui = EditorUi.Build(world, controller, EditorCatalogue.Entries(world, session.Info));
        ui.Status.session = session;
        editor.AddComponent<EditorActions>(a =>
        {
            a.session = session;
            a.ui = ui;
            a.layout = layout;
            a.controller = controller;
        });
    }
}
