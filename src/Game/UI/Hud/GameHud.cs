using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Play;
using Game.Services;

namespace Game.UI.Hud;

/// <summary>
/// The in-game HUD of one game scene, built in code: move buttons in the bottom corners, home and restart at the
/// top left, the star counter at the top, settings, help, magnifier and record at the top right, and the dialogs
/// (win, hint lines, space-control help, save and load) waiting hidden. Keys: Left/Right or A/D hold the move
/// buttons, R restarts, Esc closes an open dialog or else opens the settings.
/// </summary>
public sealed partial class GameHud
{
    public const float MoveSize = 150f;
    public const float SmallSize = 84f;
    public const float Margin = 24f;

    private GameHud(GameObject root, GameUIHandle handle)
    {
        Root = root;
        Handle = handle;
    }

    public GameObject Root { get; }
    public GameUIHandle Handle { get; }
    public Button? MoveLeft { get; private set; }
    public Button? MoveRight { get; private set; }

    /// <summary>The space push buttons in <see cref="DurectionTruck"/> order (left, right, up, down); empty on the ground.</summary>
    public IReadOnlyList<Button> SpaceMoves { get; private set; } = [];

    public Button Home { get; private set; } = null!;
    public Button Restart { get; private set; } = null!;

    /// <summary>Takes back the last finished line.</summary>
    public Button Undo { get; private set; } = null!;
    public Button Settings { get; private set; } = null!;
    public Button Help { get; private set; } = null!;
    public Button Magnifier { get; private set; } = null!;
    public Image MagnifierIcon { get; private set; } = null!;
    public Toggle Record { get; private set; } = null!;
    public Text StarCount { get; private set; } = null!;

    /// <summary>The object the level controller shows when the level is won.</summary>
    public GameObject WinDialogRoot { get; private set; } = null!;
    public WinDialog Win { get; private set; } = null!;
    public Button Next { get; private set; } = null!;
    public Button WinHome { get; private set; } = null!;
    public Button WinRestart { get; private set; } = null!;

    public GameObject HelpDialogRoot { get; private set; } = null!;
    public Button HelpClose { get; private set; } = null!;
    public HelpShiftControl? ShiftHelp { get; private set; }
    public DiskDialog? Disk { get; private set; }
    public Button? DiskButton { get; private set; }
    public Button? DiskSave { get; private set; }
    public Button? DiskClose { get; private set; }
    public Button? DiskCopy { get; private set; }
    public Button? DiskPaste { get; private set; }
    public GameObject? FingerHint { get; private set; }
    public GameObject? DrawHint { get; private set; }

    /// <summary>Every label of the HUD and its dialogs, for checks that they fit.</summary>
    public IReadOnlyList<Text> Labels => labels;

    private readonly List<Text> labels = [];

    public static GameHud Build(World world, HudOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        var root = world.CreateObject("GameHud");
        root.AddComponent<Canvas>(c => c.SortOrder = options.SortOrder);
        var hud = new GameHud(root, root.AddComponent<GameUIHandle>());
        // The help dialog and the record switch work through these; a scene that has its own keeps it.
        if (world.FindObjectOfType<DrawHelpLines>(includeInactive: true) is null) root.AddComponent<DrawHelpLines>();
        var replay = world.FindObjectOfType<ReplayController>(includeInactive: true) ?? root.AddComponent<ReplayController>();
        hud.Handle.spacePush = options.SpacePush;

        if (options.SpaceButtons) hud.BuildSpaceButtons(world);
        else hud.BuildMoveButtons(world);
        hud.BuildTopBar(world, options);
        // The recorder keeps the switch locked until it can record.
        replay.recButton ??= hud.Record;
        hud.BuildHints(world, options);
        if (options.Coach) hud.BuildCoach(world, options.CoachGoal);
        hud.BuildHelpDialog(world);
        if (options.SpaceHelp) hud.BuildShiftHelp(world);
        if (options.DiskButton) hud.BuildDiskDialog(world, options);
        hud.BuildWinDialog(world);
        hud.BuildLossCard(world);

        root.AddComponent<HudKeys>(k =>
        {
            k.hud = hud;
            k.openSettings = options.OpenSettings;
            k.space = options.SpaceButtons;
        });
        return hud;
    }

    private Text Label(World world, string name, Transform parent, string value, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = HudWidgets.Label(world, name, parent, value, fontSize, anchor, position, size);
        labels.Add(text);
        return text;
    }

    private Button TextButton(World world, string name, Transform parent, string caption, Engine.Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = HudWidgets.TextButton(world, name, parent, caption, color, anchor, position, size);
        labels.Add(button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!);
        return button;
    }

    private void Click(Button button, Action action) => button.OnClick += () =>
    {
        Handle.PlaySoundButtonClick();
        action();
    };

    private void BuildMoveButtons(World world)
    {
        MoveLeft = MoveButton(world, "MoveLeft", DurectionTruck.left, HudIcons.ArrowLeft, Anchor.BottomLeft, new Vector2(Margin + 16, Margin + 16));
        MoveRight = MoveButton(world, "MoveRight", DurectionTruck.right, HudIcons.ArrowRight, Anchor.BottomRight, new Vector2(-Margin - 16, Margin + 16));
    }

    private Button MoveButton(World world, string name, DurectionTruck dir, Engine.Rendering.Sprite icon, Vector2 anchor, Vector2 position)
    {
        var button = HudWidgets.IconButton(world, name, Root.Transform, icon, anchor, position, MoveSize);
        button.PressedScale = 0.9f;
        button.OnPointerDown += () => Handle.OnStartMoveButton((int)dir);
        button.OnPointerUp += () => Handle.OnStopMoveButton((int)dir);
        return button;
    }

    private void BuildSpaceButtons(World world)
    {
        var center = new Vector2(-Margin - 150, Margin + 150);
        (DurectionTruck Dir, Engine.Rendering.Sprite Icon, Vector2 Offset)[] layout =
        [
            (DurectionTruck.left, HudIcons.ArrowLeft, new Vector2(-100, 0)),
            (DurectionTruck.right, HudIcons.ArrowRight, new Vector2(100, 0)),
            (DurectionTruck.up, HudIcons.ArrowUp, new Vector2(0, 100)),
            (DurectionTruck.down, HudIcons.ArrowDown, new Vector2(0, -100)),
        ];
        var buttons = new List<Button>();
        foreach (var (dir, icon, offset) in layout)
        {
            var button = HudWidgets.IconButton(world, "Space" + dir, Root.Transform, icon, Anchor.BottomRight, Vector2.Zero, 96f);
            button.GetComponent<RectTransform>()!.SetRect(Anchor.BottomRight, Anchor.Center, center + offset, new Vector2(96f));
            button.GameObject.AddComponent<SpaceButtonHold>(h =>
            {
                h.dir = (int)dir;
                h.button = button;
                h.handle = Handle;
            });
            buttons.Add(button);
        }
        SpaceMoves = buttons;
    }
}
