/*
 * Builds the controls along the top edge and the two drawing and driving hints. Buttons are laid
 * out inwards from both corners in units of Step, with the star counter in the middle. Presses go
 * to Handle, to delegates in HudOptions, or to objects looked up at the moment of the press, so
 * those need not exist while the bar is built. BuildHints needs MoveLeft to be set first, and has
 * to run before the loss card and the win dialog, which hide its hints.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Play;
using Game.Services;

namespace Game.UI.Hud;

public sealed partial class GameHud
{
    /// <summary>
    /// One button plus a gap of 16, so the third button from a corner is offset by Margin + 2 *
    /// Step.
    /// </summary>
    private const float Step = SmallSize + 16f;

    private void BuildTopBar(World world, HudOptions options)
    {
        var t = Root.Transform;
        Home = HudWidgets.IconButton(world, "Home", t, HudIcons.Home, Anchor.TopLeft, new Vector2(Margin, -Margin), SmallSize);
        Click(Home, Handle.OnButtonHome);
        Restart = HudWidgets.IconButton(world, "Restart", t, HudIcons.Restart, Anchor.TopLeft, new Vector2(Margin + Step, -Margin), SmallSize);
        // The handler plays the click itself.
        Restart.OnClick += Handle.OnButtonRestart;
        Undo = HudWidgets.IconButton(world, "Undo", t, HudIcons.Undo, Anchor.TopLeft, new Vector2(Margin + 2 * Step, -Margin), SmallSize);
        // The search runs at each press, so a LineUndo created later is found, and a scene without
        // one ignores the button.
        Click(Undo, () => world.FindObjectOfType<Drawing.LineUndo>()?.UndoLast());

        Settings = HudWidgets.IconButton(world, "Settings", t, HudIcons.Gear, Anchor.TopRight, new Vector2(-Margin, -Margin), SmallSize);
        Click(Settings, () => options.OpenSettings?.Invoke());
        Help = HudWidgets.IconButton(world, "Help", t, HudIcons.Question, Anchor.TopRight, new Vector2(-Margin - Step, -Margin), SmallSize);
        // Reads HelpDialogRoot at the press, so the banner may be built after this bar but has to
        // exist by then. Switching it on replays its slide-in.
        Click(Help, () => HelpDialogRoot.SetActive(!HelpDialogRoot.ActiveSelf));
        Magnifier = HudWidgets.IconButton(world, "Magnifier", t, HudIcons.Magnifier, Anchor.TopRight, new Vector2(-Margin - 2 * Step, -Margin), SmallSize);
        MagnifierIcon = IconOf(Magnifier);
        // A supplied binder takes over both the click and the icon; the stored setting is then not
        // touched from here.
        if (options.BindMagnifier is { } bind) bind(Magnifier, MagnifierIcon);
        else BindMagnifierSetting();
        // Takes the fourth place from the right. The optional disk button comes fifth, so leaving
        // it out opens no gap in the row.
        BuildRecord(world, new Vector2(-Margin - 3 * Step, -Margin));
        if (options.DiskButton)
        {
            DiskButton = HudWidgets.IconButton(world, "Disk", t, HudIcons.Disk, Anchor.TopRight, new Vector2(-Margin - 4 * Step, -Margin), SmallSize);
            Click(DiskButton, () => DiskDialog.instance?.Show(true));
        }
        BuildStarCounter(world);
    }

    private void BindMagnifierSetting()
    {
        var icon = MagnifierIcon;
        // The stored flag reads true when the player switched the magnifier off.
        void Show() => icon.Color = PlayerData.isMagnifier ? Engine.Color.White.WithAlpha(0.35f) : Engine.Color.White;
        // Tints the icon once now, so it matches the stored setting before the first press.
        Show();
        Click(Magnifier, () =>
        {
            AdShow.AdInGame();
            PlayerData.isMagnifier = !PlayerData.isMagnifier;
            Show();
        });
    }

    private void BuildRecord(World world, Vector2 position)
    {
        var go = HudWidgets.Node(world, "Record", Root.Transform, Anchor.TopRight, position, new Vector2(SmallSize));
        HudWidgets.Panel(go, radius: SmallSize / 2);
        // The grey dot stays in place as the off state. The lit one is added after it and slightly
        // larger, 0.5 against 0.46, so it covers the grey when shown.
        var off = HudWidgets.AddIcon(world, go, HudIcons.Record, 0.46f);
        off.Color = new Engine.Color(0.75f, 0.75f, 0.75f);
        var on = HudWidgets.AddIcon(world, go, HudIcons.Record, 0.5f);
        // The lit dot breathes, so a running recording shows at a glance; while off it is clear and the pulse unseen.
        on.GameObject.AddComponent<HudPulse>(p => p.amount = 0.1f);
        Record = go.AddComponent<Toggle>();
        Record.TargetGraphic = go.GetComponent<Image>();
        Record.Graphic = on;
        Handle.recButtonState = Record;
        // Runs for switching on and off alike. The new value is dropped, so OnButtonRecord is not
        // told which way the toggle went.
        Record.OnValueChanged += _ =>
        {
            Handle.PlaySoundButtonClick();
            Handle.OnButtonRecord();
        };
    }

    private void BuildStarCounter(World world)
    {
        var go = HudWidgets.Node(world, "Stars", Root.Transform, Anchor.Top, new Vector2(0, -Margin), new Vector2(180, SmallSize));
        HudWidgets.Panel(go, radius: SmallSize / 2);
        var star = HudWidgets.Node(world, "Star", go.Transform, Anchor.Left, new Vector2(14, 0), new Vector2(60));
        star.AddComponent<Image>().Sprite = HudIcons.Star;
        // A second star stretched exactly over the counter's own. It starts disabled, so nothing
        // shows until its AddStarEffect plays.
        var pop = world.CreateObject("Pop", star.Transform);
        pop.AddComponent<RectTransform>().Stretch();
        var popImage = pop.AddComponent<Image>(i =>
        {
            i.Sprite = HudIcons.Star;
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        pop.AddComponent<AddStarEffect>(e => e.image = popImage);
        // The invariant culture keeps the starting number's text the same under every system
        // locale.
        StarCount = Label(world, "Count", go.Transform, GameSceneStars.StartStars.ToString(System.Globalization.CultureInfo.InvariantCulture), 48, Anchor.Right, new Vector2(-18, 0), new Vector2(90, 60));
        go.AddComponent<GameSceneStars>();
    }

    private void BuildHints(World world, HudOptions options)
    {
        // The option alone is not enough: without a left move button there is nothing to point at,
        // and FingerHint stays null.
        if (options.FingerFlash && MoveLeft is not null)
        {
            // The ring lies over the move button and is 40 larger, so its image must not catch the
            // pointer. FingerFlash destroys this whole object, caption included, on the first left
            // press.
            FingerHint = HudWidgets.Node(world, "FingerFlash", Root.Transform, Anchor.BottomLeft, new Vector2(Margin - 4, Margin - 4), new Vector2(MoveSize + 40));
            FingerHint.AddComponent<Image>(i => i.Sprite = HudIcons.Ring).RaycastTarget = false;
            FingerHint.AddComponent<HudPulse>();
            Label(world, "Caption", FingerHint.Transform, AdShow.Translate("按住开车", "Hold to drive"), 26, Anchor.Top, new Vector2(0, 40), new Vector2(220, 36));
            FingerHint.AddComponent<FingerFlash>();
        }
        // DrawHint stays null from here when the option is off, which its users have to allow for.
        if (!options.HelpFinger) return;
        // Low enough to stay clear of the help banner, which opens right under the top bar.
        DrawHint = HudWidgets.Node(world, "HelpFingerLevel2", Root.Transform, Anchor.Center, new Vector2(0, 80), new Vector2(420, 64));
        HudWidgets.Panel(DrawHint, radius: 32).RaycastTarget = false;
        Label(world, "Caption", DrawHint.Transform, AdShow.Translate("画一条线来帮助卡车", "Draw a line to help the truck"), 30, Anchor.Center, Vector2.Zero, new Vector2(390, 48));
        DrawHint.AddComponent<HudPulse>(p => p.amount = 0.03f);
        DrawHint.AddComponent<HelpFingerLevel2>();
    }
}
