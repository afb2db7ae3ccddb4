/*
 * Builds the editor's widget tree in code and joins it to the scene's controller. Build makes one
 * canvas, has a private builder fill each area, connects the tab and edit buttons to their
 * handlers, and returns the pieces in a Parts record. The class holds no changing state, so that
 * record is how the caller reaches the status line, the level number and the system buttons, which
 * it hooks up by key. The controller must exist first, because the edit buttons call it and Build
 * writes the two size toggles into it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Services;
using Game.UI.Hud;

namespace Game.Editor;

/// <summary>
/// The editor's screen: the shape list on the left, the edit buttons at the foot, the system buttons on the right and
/// the status line on top. Both side panels slide away from their tab buttons.
/// </summary>
public static class EditorUi
{
    /// <summary>
    /// Both side panels and their tabs share this width. It fits two columns of entries exactly: 8
    /// + 74 + 4 + 74 + 8 = 168, so a change to EntrySize has to be matched here.
    /// </summary>
    public const float PanelWidth = 168f;
    /// <summary>
    /// The tabs start 12 down and are 40 high, so they end at 52 and leave a gap of 12 above the
    /// panels.
    /// </summary>
    public const float PanelTop = 64f;
    public const float EntrySize = 74f;
    public const float SystemButtonHeight = 36f;

    public static readonly Color SystemColor = HudColors.Blue;

    /// <summary>What the built screen hands back to the scene.</summary>
    public sealed record Parts(Canvas Canvas, ObjectPanel Objects, EditorSystemPanel System, EditorButtons Buttons, EditorStatus Status,
        Toggle Width, Toggle Height, Toggle Snap, Text LevelNumber, Dictionary<string, Button> SystemButtons, List<ListStaticObject> Entries);

    public static Parts Build(World world, EditorController controller, IReadOnlyList<(string Template, string Chinese, string English)> catalogue)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(controller);
        var root = world.CreateObject("Editor UI");
        var canvas = root.AddComponent<Canvas>(c => c.SortOrder = 10);

        var bar = HudWidgets.Node(world, "Status bar", root.Transform, Anchor.Top, new Vector2(0, -12), new Vector2(660, 40));
        HudWidgets.Panel(bar, radius: 18).RaycastTarget = false;
        // The component sits on the label's own object, so the next line can find its Text there.
        // Its session is still null at this point; its Update does nothing until the scene sets
        // one.
        var status = HudWidgets.Label(world, "Status", bar.Transform, "", 22, Anchor.Center, Vector2.Zero, new Vector2(640, 36)).GameObject.AddComponent<EditorStatus>();
        status.label = status.GetComponent<Text>();

        var objects = BuildObjectPanel(world, root.Transform, catalogue, out var entries);
        var system = BuildSystemPanel(world, root.Transform, out var buttons, out var snap, out var number);
        var tabs = HudWidgets.TextButton(world, "Shapes tab", root.Transform, AdShow.Translate("形状", "Shapes"), HudColors.Orange, Anchor.TopLeft, new Vector2(8, -12), new Vector2(PanelWidth, 40));
        // The tabs are children of the root, not of the panels, so they stay in place to be
        // clicked after a panel has slid away.
        tabs.OnClick += objects.ChangePosition;
        var menu = HudWidgets.TextButton(world, "System tab", root.Transform, AdShow.Translate("菜单", "Menu"), SystemColor, Anchor.TopRight, new Vector2(-8, -12), new Vector2(PanelWidth, 40));
        menu.OnClick += system.ChangePosition;

        var edit = BuildEditButtons(world, root.Transform, controller, out var width, out var height);
        // The toggles are made with the edit row, after the controller, so they are handed over
        // here instead of at its creation.
        controller.toggleWidth = width;
        controller.toggleHigh = height;
        return new Parts(canvas, objects, system, edit, status, width, height, snap, number, buttons, entries);
    }

    private static ObjectPanel BuildObjectPanel(World world, Transform parent, IReadOnlyList<(string Template, string Chinese, string English)> catalogue, out List<ListStaticObject> entries)
    {
        // Rounds up so that an odd last entry gets its own row: 5 entries make 3 rows and a height
        // of 3 * 80 + 14 = 254. An empty catalogue gives 0 rows and a height of 14.
        var rows = (catalogue.Count + 1) / 2;
        var height = rows * (EntrySize + 6) + 14;
        var go = world.CreateObject("ObjectPanel", parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, new Vector2(8, -PanelTop), new Vector2(PanelWidth, height));
        HudWidgets.Panel(go, radius: 16);
        var panel = go.AddComponent<ObjectPanel>(p =>
        {
            // The open x must equal the x given to SetRect above, or the first slide back would
            // end somewhere else. Closed is -180: the panel's full width and 12 more past the left
            // edge.
            p.openPositionPoint = 8;
            p.closePositionPoint = -PanelWidth - 12;
        });
        // The entries hang from a separate node that the scroll component takes as its content, so
        // they can move while the panel stays; clipping hides what passes its edges.
        go.GetComponent<RectTransform>()!.ClipsChildren = true;
        var list = HudWidgets.Node(world, "Entries", go.Transform, Anchor.TopLeft, Vector2.Zero, new Vector2(PanelWidth, height));
        go.AddComponent<ShapeListScroll>(s =>
        {
            s.content = list.GetComponent<RectTransform>();
            s.contentHeight = height;
        });
        entries = [];
        for (var i = 0; i < catalogue.Count; i++)
        {
            var (template, chinese, english) = catalogue[i];
            // Fills left to right, then down: i = 3 is column 1, row 1, at (8 + 78, -8 - 80) =
            // (86, -88).
            var at = new Vector2(8 + (i % 2) * (EntrySize + 4), -8 - (i / 2) * (EntrySize + 6));
            var entry = HudWidgets.Node(world, "Entry " + template, list.Transform, Anchor.TopLeft, at, new Vector2(EntrySize));
            var back = HudWidgets.Panel(entry, Color.White, 12);
            back.OutlineWidth = 2;
            entry.AddComponent<Button>();
            var picture = world.CreateObject("Picture", entry.Transform);
            picture.AddComponent<RectTransform>().SetRect(Anchor.Top, new Vector2(0, -6), new Vector2(EntrySize - 16));
            var image = picture.AddComponent<Image>();
            image.Sprite = TemplatePicture.Of(world, Data.StaticShape.TemplateFolder + template);
            image.RaycastTarget = false;
            // Shrinks the 58-unit picture to about 45, leaving room for the name at the entry's
            // foot.
            picture.Transform.LocalScale = new Vector3(0.78f, 0.78f, 1);
            var label = HudWidgets.Label(world, "Name", entry.Transform, AdShow.Translate(chinese, english), 15, Anchor.Bottom, new Vector2(0, 2), new Vector2(EntrySize - 4, 18));
            label.RaycastTarget = false;
            // The entry keeps the bare template name; the folder is added only for the picture's
            // path above.
            entries.Add(entry.AddComponent<ListStaticObject>(l => l.sObjectPref = template));
        }
        return panel;
    }

    /// <summary>
    /// Stacks the buttons from the top in the order of the names table, and returns them under its
    /// keys plus "number-" and "number+". Those keys are what the caller looks up, so renaming one
    /// means changing its users too.
    /// </summary>
    private static EditorSystemPanel BuildSystemPanel(World world, Transform parent, out Dictionary<string, Button> buttons, out Toggle snap, out Text number)
    {
        (string Key, string Chinese, string English)[] names =
        [
            ("play", "试玩", "Play"), ("record", "录制提示", "Record hint"), ("check", "检查", "Check"),
            ("save", "保存", "Save"), ("saveas", "另存为", "Save as"), ("load", "打开", "Load"),
            ("copy", "复制代码", "Copy code"), ("paste", "粘贴代码", "Paste code"),
            ("undo", "撤销", "Undo"), ("redo", "重做", "Redo"), ("preview", "预览", "Preview"), ("exit", "退出", "Exit"),
        ];
        var step = SystemButtonHeight + 6;
        // The two extra rows are the number row after "load" and the snap switch: (12 + 2) * 42 +
        // 16 = 604. Another row outside the table needs this count raised.
        var height = (names.Length + 2) * step + 16;
        var go = world.CreateObject("EditorSystemPanel", parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.TopRight, new Vector2(-8, -PanelTop), new Vector2(PanelWidth, height));
        HudWidgets.Panel(go, radius: 16);
        var panel = go.AddComponent<EditorSystemPanel>(p =>
        {
            // Mirrors the shape list at the right edge: -8 matches the x in SetRect, and 180 puts
            // the panel beyond the screen's right side.
            p.openPositionPoint = -8;
            p.closePositionPoint = PanelWidth + 12;
        });
        buttons = [];
        Text? shown = null;
        var y = -8f;
        foreach (var (key, chinese, english) in names)
        {
            var color = key is "play" or "record" ? HudColors.Green : key is "exit" ? HudColors.Red : SystemColor;
            buttons[key] = HudWidgets.TextButton(world, "Button " + key, go.Transform, AdShow.Translate(chinese, english), color, Anchor.Top, new Vector2(0, y), new Vector2(PanelWidth - 16, SystemButtonHeight));
            y -= step;
            if (key == "load")
            {
                // The number Save as and Load use.
                buttons["number-"] = HudWidgets.TextButton(world, "Number down", go.Transform, "-", SystemColor, Anchor.TopLeft, new Vector2(8, y), new Vector2(44, SystemButtonHeight));
                buttons["number+"] = HudWidgets.TextButton(world, "Number up", go.Transform, "+", SystemColor, Anchor.TopRight, new Vector2(-8, y), new Vector2(44, SystemButtonHeight));
                shown = HudWidgets.Label(world, "Number", go.Transform, "1", 22, Anchor.Top, new Vector2(0, y), new Vector2(64, SystemButtonHeight));
                y -= step;
            }
        }
        snap = ToggleButton(world, go.Transform, "Snap", AdShow.Translate("对齐网格", "Snap to grid"), Anchor.Top, new Vector2(0, y), new Vector2(PanelWidth - 16, SystemButtonHeight), null);
        // ToggleButton returns its switch turned on, while snapping starts off; set without
        // notifying, so no change handler runs during the build.
        snap.SetIsOnWithoutNotify(false);
        // Not null only because the table has a "load" row, where the label is made. Removing or
        // renaming that key would hand out null.
        number = shown!;
        // Hangs from the panel's parent, so it stays centred when the panel slides. It is off
        // until the panel's preview coroutine has a capture to show.
        var preview = world.CreateObject("Preview", parent);
        preview.AddComponent<RectTransform>().SetRect(Anchor.Center, Vector2.Zero, new Vector2(640, 360));
        panel.sr = preview.AddComponent<RawImage>();
        panel.sr.Enabled = false;
        return panel;
    }

    private static EditorButtons BuildEditButtons(World world, Transform parent, EditorController controller, out Toggle width, out Toggle height)
    {
        const float size = 58f;
        const float gap = 8f;
        // Must equal the number of Next() calls below, since it sets the bar's width: 7 * 66 + 8 =
        // 470.
        const int count = 7;
        var go = HudWidgets.Node(world, "EditorButtons", parent, Anchor.Bottom, new Vector2(0, 10), new Vector2(count * (size + gap) + gap, size + 2 * gap));
        HudWidgets.Panel(go, radius: 18);
        var buttons = go.AddComponent<EditorButtons>();
        // Centre of the first button, measured from the bar's middle: 8 + 29 - 235 = -198. Six
        // steps of 66 bring the last to 198, so the row is symmetric.
        var x = gap + size / 2 - go.GetComponent<RectTransform>()!.SizeDelta.X / 2;
        // Each call hands out the next slot and moves on, so the order of the statements below is
        // the order from left to right.
        Vector2 Next()
        {
            var at = new Vector2(x, 0);
            x += size + gap;
            return at;
        }
        width = ToggleButton(world, go.Transform, "Width", null, Anchor.Center, Next(), new Vector2(size), EditorIcons.Width);
        height = ToggleButton(world, go.Transform, "Height", null, Anchor.Center, Next(), new Vector2(size), EditorIcons.Height);
        Hold(world, go.Transform, "Smaller", "-", null, Next(), size, controller, EditParametersType.decScale);
        Hold(world, go.Transform, "Larger", "+", null, Next(), size, controller, EditParametersType.incScale);
        Hold(world, go.Transform, "Turn left", null, EditorIcons.TurnLeft, Next(), size, controller, EditParametersType.rotate);
        Hold(world, go.Transform, "Turn right", null, EditorIcons.TurnRight, Next(), size, controller, EditParametersType.rotateBack);
        var delete = HudWidgets.IconButton(world, "Delete", go.Transform, HudIcons.Close, Anchor.Center, Next(), size);
        delete.OnClick += controller.OnDeleteObject;
        // The row starts disabled, and this comes after all seven buttons have been added to it.
        buttons.EnableButtons(false);
        return buttons;
    }

    /// <summary>An edit button that repeats its step while held.</summary>
    private static void Hold(World world, Transform parent, string name, string? caption, Sprite? icon, Vector2 at, float size, EditorController controller, EditParametersType type)
    {
        Button button;
        if (icon is not null) button = HudWidgets.IconButton(world, name, parent, icon, Anchor.Center, at, size);
        else
        {
            // With no icon, a clear circle stands in as the sprite and the caption is drawn over
            // it. A caller must therefore pass an icon or a caption; an icon wins if both are
            // given.
            button = HudWidgets.IconButton(world, name, parent, Sprites.Circle(Color.Clear, 0f), Anchor.Center, at, size);
            HudWidgets.Label(world, "Caption", button.Transform, caption!, 40, Anchor.Center, Vector2.Zero, new Vector2(size)).RaycastTarget = false;
        }
        // Press and release are wired instead of click, so the controller knows how long the
        // button is held. The step travels as the enum's integer value.
        button.OnPointerDown += () => controller.OnEditButtonDown((int)type);
        button.OnPointerUp += controller.OnEditButtonUp;
    }

    /// <summary>A switch drawn as a button whose ring lights up while on.</summary>
    private static Toggle ToggleButton(World world, Transform parent, string name, string? caption, Vector2 anchor, Vector2 at, Vector2 size, Sprite? icon)
    {
        var go = HudWidgets.Node(world, name, parent, anchor, at, size);
        // Half the shorter side rounds the ends fully: a 58 square becomes a circle, the 152 by 36
        // snap switch a pill with radius 18.
        HudWidgets.Panel(go, Color.White, MathF.Min(size.X, size.Y) / 2);
        var on = world.CreateObject("On", go.Transform);
        on.AddComponent<RectTransform>().Stretch();
        var lit = on.AddComponent<Image>();
        lit.Color = HudColors.Gold;
        lit.CornerRadius = MathF.Min(size.X, size.Y) / 2;
        lit.RaycastTarget = false;
        if (icon is not null) HudWidgets.AddIcon(world, go, icon, 0.7f);
        if (caption is not null) HudWidgets.Label(world, "Caption", go.Transform, caption, size.Y * 0.5f, Anchor.Center, Vector2.Zero, size - new Vector2(16, 6)).RaycastTarget = false;
        var toggle = go.AddComponent<Toggle>();
        // The gold layer is the toggle's graphic, so it shows the on state; the white panel behind
        // it stays.
        toggle.Graphic = lit;
        // Switches start on, so width and height are both on when the editor opens.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }
}
