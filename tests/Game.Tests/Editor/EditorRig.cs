/*
 * Starts the editor scene for a test and turns world points and keys into host input. The
 * constructor registers scenes and templates, publishes the session through the static
 * EditorSession.Current and only then loads the scene. The input helpers run frames after their
 * input, so a test can assert directly afterwards. Because the session and selection are static,
 * Dispose clears them before it loads the empty scene and deletes the folder.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Editor;
using Game.Scenes;
using Game.Worlds;

namespace Game.Tests.Editor;

/// <summary>
/// The level editor's real scene on a headless host, editing a given level document that is saved into a scratch
/// folder. Besides the game's templates there are two test blocks: "Test/Block" (a level shape) and "Test/Fixed"
/// (tagged "NotChangeable"). The pointer takes world points.
/// </summary>
internal sealed class EditorRig : IDisposable
{
    /// <summary>
    /// The content folder beside the test binaries, independent of the working directory.
    /// </summary>
    public static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    private readonly Data.ScratchFolder _folder = new();

    public EditorRig(LevelDocument? document = null, int level = 40)
    {
        GameProcess.Reset();
        Host = new HeadlessHost(Content);
        GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register(LevelSession.EmptyScene, _ => { });
        Register("Templates/Test/Block", EditorController.LevelShapeTag);
        Register("Templates/Test/Fixed", EditorController.NotChangeableTag);
        Session = new EditorSession(WorldTable.Ground, level, document ?? Level(
            ("Test/Block", new Vector2(-3, 0)), ("Test/Fixed", new Vector2(3, 0))), _folder.Path);
        // LoadNow takes only a scene name, so the session to edit is handed over through this
        // static, which must be set first.
        EditorSession.Current = Session;
        // The selection is static too and could otherwise survive from an earlier rig.
        EditorController.selectedObject = null;
        Host.World.Scenes.LoadNow(LevelEditorScene.Name);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public EditorSession Session { get; }
    public string SaveRoot => _folder.Path;
    /// <summary>
    /// Looked up on every use, not stored, because a play-test switches scenes. These editor
    /// objects can be relied on only while the editor scene is loaded.
    /// </summary>
    public EditorController Controller => EditorController.instance!;
    public EditorLayout Layout => EditorLayout.instance!;
    public EditorActions Actions => World.FindObjectOfType<EditorActions>()!;
    public EditorUi.Parts Ui => Actions.ui!;
    public IReadOnlyList<EditorShape> Shapes => Layout.Views;
    public GameObject? Selected => EditorController.selectedObject;

    /// <summary>True when every edit control under the edit buttons takes the pointer.</summary>
    public bool ControlsEnabled
    {
        get
        {
            var controls = World.FindObjectOfType<EditorButtons>()!.GameObject.GetComponentsInChildren<Engine.UI.Selectable>();
            // A mixed state fails the test here, so the first control can then speak for all;
            // there must be at least one.
            Assert.True(controls.All(c => c.Interactable) || controls.All(c => !c.Interactable), "the edit controls disagree");
            return controls[0].Interactable;
        }
    }

    /// <summary>
    /// Sets only template and position, with z = 0; other fields keep their defaults.
    /// </summary>
    public static LevelDocument Level(params (string Template, Vector2 At)[] shapes) =>
        new() { shapes = [.. shapes.Select(s => new StaticShape { templatePath = s.Template, position = new Vector3(s.At, 0) })] };

    /// <summary>
    /// The result holds only for the current main camera, so convert after a scene switch, not
    /// before it.
    /// </summary>
    public Vector2 Screen(Vector2 world)
    {
        var s = World.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses and lets go at a world point.</summary>
    public void Tap(Vector2 world)
    {
        Host.Input.Press(Screen(world));
        // The frame in between lets the press be handled before the release arrives.
        Host.RunFrames();
        Host.Input.Release(Screen(world));
        Host.RunFrames();
    }

    public void Drag(Vector2 from, Vector2 to) => Host.Drag(Screen(from), Screen(to), steps: 6);

    /// <summary>Wheels the shape list until <paramref name="entry"/> lies wholly inside it, as a designer would.</summary>
    public void ScrollTo(ListStaticObject entry)
    {
        var panel = Ui.Objects.GetComponent<Engine.UI.RectTransform>()!;
        var rect = entry.GetComponent<Engine.UI.RectTransform>()!;
        // Scrolls one way, while the entry's far edge lies over 0.5 beyond the panel's. With a
        // panel ending at 600, an entry ending at 620 is wheeled on and one ending at 600 stops
        // the loop. After 40 turns it gives up without an error.
        for (var i = 0; i < 40 && rect.Rect.Y + rect.Rect.Height > panel.Rect.Y + panel.Rect.Height + 0.5f; i++)
        {
            var view = panel.Rect;
            // The wheel acts on what lies under the pointer, so the pointer goes to the panel's
            // middle first.
            Host.Input.MoveMouse(new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2)).Wheel(-1).NextFrame();
            Host.RunFrames(2);
        }
    }

    public void Key(Engine.Input.Key key, params Engine.Input.Key[] held)
    {
        // Held keys go down before the main key and come up after it, so the shortcut is seen with
        // its modifiers.
        foreach (var h in held) Host.Input.KeyDown(h);
        Host.Input.KeyDown(key).NextFrame().KeyUp(key);
        foreach (var h in held) Host.Input.KeyUp(h);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Single throws when the template is absent or used twice, so this suits only templates that
    /// occur once.
    /// </summary>
    public GameObject Shape(string template) => Shapes.Single(s => s.record.templatePath == template).GameObject;

    public void Dispose()
    {
        EditorSession.Current = null;
        EditorController.selectedObject = null;
        World.Scenes.LoadNow(LevelSession.EmptyScene);
        Host.RunFrames();
        // Deleted last, once the editor scene has been replaced and a frame has run.
        _folder.Dispose();
    }

    private void Register(string name, string tag) => World.Templates.Register(name, w =>
    {
        // The object takes the part after the last slash: "Templates/Test/Block" becomes "Block".
        var go = w.CreateObject(name[(name.LastIndexOf('/') + 1)..]);
        go.Tag = tag;
        go.AddComponent<SpriteRenderer>(r => r.Size = new Vector2(2, 1));
        // The collider matches the sprite's size, so tests can work out from a shape's position
        // which points hit it.
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(2, 1));
        return go;
    });
}
