/*
 * Builds the level-choice screens in code and registers them by scene name. BuildGround and
 * BuildWorld share one path: Screen makes the canvas with its top bar, Pager fills it with pages
 * of level buttons, and Finish adds the dialog host. The ground screen calls Pager twice and lets
 * a TabPanel switch between the two groups. Within a pager, the content, arrows and dots are made
 * before the ScrollMenu that refers to them, and the dots get their link back to the menu
 * afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.UI.Levels;
using Game.Data;
using Game.Services;
using Game.UI.Dialogs;
using Game.UI.Sound;
using Game.UI.Worlds;

namespace Game.Scenes;

/// <summary>
/// The level screens: pages of level buttons in a pager with arrows and dots, one screen per world; the ground
/// screen also has the quest tab.
/// </summary>
public static class LevelsScenes
{
    /// <summary>
    /// Register compares this name with the LevelScreen values in WorldTable. The ground world's
    /// entry there has to match it, or the loop would register a plain screen without tabs for that
    /// world.
    /// </summary>
    public const string Ground = "LevelsScene";
    public const string Underwater = "UnderwaterLevelsScene";
    public const string Space = "SpaceLevelsScene";

    /// <summary>
    /// Twelve buttons in four columns make three rows. LevelButton centres exactly three rows, so a
    /// change to either number needs its row formula changed too.
    /// </summary>
    public const int LevelsPerPage = 12;
    public const int Columns = 4;
    public static readonly Vector2 PagerSize = new(960, 450);
    public static readonly Vector2 ButtonSize = new(176, 124);
    /// <summary>
    /// Distance between button centres; less the button size it leaves gaps of 48 across and 18
    /// down.
    /// </summary>
    public static readonly Vector2 ButtonStep = new(224, 142);

    // Low enough that the ground screen's tabs keep clear of the first row.
    private const float PagerY = -62;

    /// <summary>Levels of each world.</summary>
    public static int LevelCount(LevelsWorlds world) => WorldTable.Of(world).LevelCount;

    public static void Register(World world)
    {
        world.Scenes.Register(Ground, BuildGround);
        // Each lambda keeps the info of its own turn of the loop, so a screen built later still
        // gets the right world. Entries that name the ground screen are skipped, since BuildGround
        // already has that name.
        foreach (var info in WorldTable.All)
        {
            // The ground screen carries the quest set on a tab of its own.
            if (info.LevelScreen != Ground) world.Scenes.Register(info.LevelScreen, w => BuildWorld(w, info.World));
        }
    }

    /// <summary>
    /// Both pagers are built before the tabs, because the TabPanel looks up their ScrollMenu
    /// components and each tab holds the group it shows.
    /// </summary>
    public static void BuildGround(World world)
    {
        var canvas = Screen(world, LevelsWorlds.simple);
        var simple = Pager(world, canvas.Transform, LevelsWorlds.simple);
        var quest = Pager(world, canvas.Transform, LevelsWorlds.sQuest);

        var panel = MenuKit.Node(world, "Tabs", canvas.Transform, Anchor.Top, new Vector2(0, -118), new Vector2(620, 56));
        var tabs = panel.AddComponent<TabPanel>(t =>
        {
            t.activeShift = 6;
            t.tabNotactive = new Color(0.78f, 0.8f, 0.84f, 1);
            // The menu sits on the viewport below the group; includeInactive lets the search find
            // it even if the group is hidden.
            t.simpleScrollMenu = simple.GetComponentInChildren<ScrollMenu>(includeInactive: true);
            t.questScrollMenu = quest.GetComponentInChildren<ScrollMenu>(includeInactive: true);
        });
        TabButton(world, panel.Transform, -155, AdShow.Translate("关卡", "Levels"), simple, () => tabs.OnTabClick(0));
        // The extra inset keeps the caption clear of the lock icon added next on the tab's right
        // side. Tabs 300 wide at x -155 and 155 leave 10 units between them.
        var questTab = TabButton(world, panel.Transform, 155, AdShow.Translate("探索模式", "Explore mode"), quest, () => tabs.OnTabClick(1), rightInset: 40);
        // Set after the panel's setup because the icon hangs on the quest tab, whose click handler
        // in turn needs the panel.
        tabs.questLockIco = MenuKit.Icon(world, "QuestLock", questTab.Transform, Anchor.Right, new Vector2(-10, 0), new Vector2(44, 44), MenuKit.LockIcon).GameObject;
        Finish(world);
    }

    public static void BuildWorld(World world, LevelsWorlds levelsWorld)
    {
        var canvas = Screen(world, levelsWorld);
        Pager(world, canvas.Transform, levelsWorld);
        Finish(world);
    }

    /// <summary>
    /// Makes what all level screens share: sound manager, canvas in the world's menu colours, back
    /// button, title and the two star counters. The returned canvas is the parent for the pagers.
    /// The first counter is bound to the given world.
    /// </summary>
    private static GameObject Screen(World world, LevelsWorlds levelsWorld)
    {
        var info = WorldTable.Of(levelsWorld);
        SoundManagerBuilder.Ensure(world);
        var canvas = MenuKit.Screen(world, "LevelsCanvas", info.MenuTop, info.MenuBottom);
        canvas.AddComponent<LevelsUIHandle>();
        var handle = canvas.GetComponent<LevelsUIHandle>()!;
        MenuBar.Back(world, canvas.Transform, handle.OnButtonHome);
        MenuBar.Title(world, canvas.Transform, AdShow.Translate(info.Title.Chinese, info.Title.English));
        MenuBar.Stars(world, canvas.Transform, new Vector2(-270, -34)).AddComponent<StarsCountShow>().world = levelsWorld;
        MenuBar.GoldStars(world, canvas.Transform, new Vector2(-28, -34));
        return canvas;
    }

    private static void Finish(World world) => DialogHost.Build(world);

    /// <summary>
    /// The content is the pager group stored in the tab's scroll field. A click plays the sound
    /// first and then runs the action. rightInset adds to the caption's right margin of 8, so 40
    /// gives 48.
    /// </summary>
    private static GameObject TabButton(World world, Transform panel, float x, string caption, GameObject content, Action click, float rightInset = 0)
    {
        var tab = MenuKit.Node(world, "Tab", panel, Anchor.Center, new Vector2(x, 0), new Vector2(300, 56));
        MenuKit.Panel(tab, 22, Color.White);
        tab.AddComponent<Tab>().scroll = content;
        tab.AddComponent<Button>().OnClick += () =>
        {
            SoundManager.PlaySound(SoundManager.buttonClick);
            click();
        };
        MenuKit.Label(world, tab.Transform, caption, 36, MenuKit.Ink, 8).RectTransform.Stretch(8, 8, 8 + rightInset, 8);
        return tab;
    }

    /// <summary>The pager of one world, in a group that a tab can show and hide.</summary>
    private static GameObject Pager(World world, Transform canvas, LevelsWorlds levelsWorld)
    {
        var group = world.CreateObject("Pager " + levelsWorld, canvas);
        group.AddComponent<RectTransform>().Stretch();
        // Only levels that are made get a button; the pages beyond them are one card saying more are coming.
        var planned = LevelCount(levelsWorld);
        // A world that lists its planned levels counts them all, which makes soon false and leaves
        // out the card. Other worlds count only the made ones.
        var count = WorldTable.Of(levelsWorld).ListsPlannedLevels ? planned : MadeLevels.Count(world, levelsWorld, planned);
        var soon = count < planned;
        // Rounds up to whole pages, plus one for the card. With 30 planned and 14 made: (14 + 11)
        // / 12 = 2 pages of buttons, holding 12 and 2, and a third for the card. With none made,
        // the card's page is the only one.
        var pages = (count + LevelsPerPage - 1) / LevelsPerPage + (soon ? 1 : 0);

        var view = MenuKit.Node(world, "Viewport", group.Transform, Anchor.Center, new Vector2(0, PagerY), PagerSize);
        view.AddComponent<Image>().Color = Color.Clear;
        // One strip as wide as all pages together. Page p starts at p * 960, so moving the strip
        // by one viewport width shows the next page.
        var content = MenuKit.Node(world, "Content", view.Transform, Anchor.Left, Vector2.Zero, new Vector2(PagerSize.X * pages, PagerSize.Y));
        content.AddComponent<LevelsManager>();
        for (var p = 0; p < pages; p++)
        {
            var page = MenuKit.Node(world, "Page " + p, content.Transform, Anchor.Left, new Vector2(p * PagerSize.X, 0), PagerSize);
            // The upper bound stops at count, so the last page of buttons may be partly filled and
            // the card's page gets none. The index within the page becomes the slot.
            for (var i = p * LevelsPerPage; i < Math.Min(count, (p + 1) * LevelsPerPage); i++) LevelButton(world, page.Transform, i % LevelsPerPage, levelsWorld);
            if (soon && p == pages - 1) SoonCard(world, page.Transform);
        }
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.GetComponent<RectTransform>();
            s.Viewport = view.GetComponent<RectTransform>();
        });

        // Arrows and dots hang on the group, not on the content, so they stay put while pages
        // scroll and are hidden together with the group.
        var left = Arrow(world, group.Transform, true);
        var right = Arrow(world, group.Transform, false);
        var dots = Dots(world, group.Transform, pages);
        var menu = view.AddComponent<ScrollMenu>(m =>
        {
            m.menuContainer = content;
            m.buttonLeft = left;
            m.buttonRight = right;
            m.mpoints = dots;
        });
        // The menu and the dots refer to each other, so this half of the link can only be set once
        // both exist.
        dots.menu = menu;
        return group;
    }

    /// <summary>
    /// Builds one button with its number, done mark, star badge and lock cover, then hands the last
    /// three to LevelsUI. It sets neither the number's text nor the level's index; LevelsUI gets
    /// only the world here.
    /// </summary>
    private static void LevelButton(World world, Transform page, int slot, LevelsWorlds levelsWorld)
    {
        var column = slot % Columns;
        var row = slot / Columns;
        // Centres the grid on the page: slot 0 lies at (-336, 142), the top left, and slot 11, in
        // column 3 and row 2, at (336, -142).
        var at = new Vector2((column - (Columns - 1) / 2f) * ButtonStep.X, (1 - row) * ButtonStep.Y);
        var go = MenuKit.Node(world, "Level", page, Anchor.Center, at, ButtonSize);
        MenuKit.Panel(go, 22);
        var number = world.CreateObject("Number", go.Transform);
        number.AddComponent<RectTransform>().SetRect(Anchor.Top, new Vector2(0, -6), new Vector2(150, 64));
        number.AddComponent<Text>(t =>
        {
            t.FontSize = 54;
            t.MinFontSize = MenuKit.MinLabelSize;
            t.BestFit = true;
            t.Color = MenuKit.Ink;
        });
        var button = go.AddComponent<Button>();

        var done = MenuKit.Icon(world, "Done", go.Transform, Anchor.TopRight, new Vector2(12, 12), new Vector2(40, 40), MenuKit.CheckIcon).GameObject;
        var badge = MenuKit.Node(world, "Stars", go.Transform, Anchor.Bottom, new Vector2(0, 8), new Vector2(96, 40));
        MenuKit.Icon(world, "Star", badge.Transform, Anchor.Left, new Vector2(2, 0), new Vector2(38, 38), MenuKit.StarIcon);
        var starsText = MenuKit.Node(world, "Count", badge.Transform, Anchor.Left, new Vector2(46, 0), new Vector2(50, 38));
        starsText.AddComponent<Text>(t =>
        {
            t.FontSize = 32;
            t.MinFontSize = MenuKit.MinLabelSize;
            t.BestFit = true;
            t.Alignment = TextAnchor.MiddleLeft;
            t.Color = MenuKit.Ink;
        });
        // Hidden from the start; LevelsUI holds the reference through its stars field.
        badge.SetActive(false);

        // A closed button takes no clicks; the lock over it stays pressable and asks to open the level.
        var lockCover = MenuKit.Node(world, "Lock", go.Transform, Anchor.Center, Vector2.Zero, ButtonSize);
        lockCover.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex(0x8D99AE).WithAlpha(0.35f);
            i.CornerRadius = 22;
        });
        // The cover has the button's full size and is added after the other children, so it lies
        // over them and needs a Button of its own to be pressed.
        var lockButton = lockCover.AddComponent<Button>();
        MenuKit.Icon(world, "LockIcon", lockCover.Transform, Anchor.Bottom, new Vector2(0, 8), new Vector2(46, 46), MenuKit.LockIcon);

        var level = go.AddComponent<LevelsUI>(l =>
        {
            l.world = levelsWorld;
            l.lockIco = lockCover;
            l.doneIco = done;
            l.stars = badge;
        });
        // Both buttons call the same method, so telling an open level from a locked one is left to
        // LevelsUI.
        button.OnClick += level.OnLevel;
        lockButton.OnClick += level.OnLevel;
    }

    /// <summary>The card on the page after the last made level.</summary>
    private static void SoonCard(World world, Transform page)
    {
        var go = MenuKit.Node(world, "MoreLevelsSoon", page, Anchor.Center, Vector2.Zero, new Vector2(560, 200));
        MenuKit.Panel(go, 28);
        MenuKit.Label(world, go.Transform, AdShow.Translate("更多关卡即将推出", "More levels soon"), 48, MenuKit.Ink, 8).RectTransform.Stretch(20, 30, 20, 30);
    }

    private static Button Arrow(World world, Transform group, bool left)
    {
        // Centres at x -550 and 550, which is 70 beyond the pager's side; half the arrow's width
        // of 92 leaves 24 units between them.
        var go = MenuKit.Node(world, left ? "Left" : "Right", group, Anchor.Center, new Vector2((left ? -1 : 1) * (PagerSize.X / 2 + 70), PagerY), new Vector2(92, 92));
        go.AddComponent<Image>().Sprite = MenuKit.Arrow(left);
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Makes one dot per page, so the count has to be the one the pager was built with. The
    /// MenuPoints component comes last, when all the dots are in place.
    /// </summary>
    private static MenuPoints Dots(World world, Transform group, int pages)
    {
        const float gap = 34;
        // Each dot gets a cell 34 wide and sits in its middle. Three pages give a row of 102 with
        // dots at 17, 51 and 85.
        var go = MenuKit.Node(world, "Dots", group, Anchor.Bottom, new Vector2(0, 34), new Vector2(gap * pages, 30));
        for (var i = 0; i < pages; i++)
        {
            var dot = MenuKit.Node(world, "Dot", go.Transform, Anchor.Left, new Vector2(gap * i + gap / 2, 0), new Vector2(20, 20));
            // With the pivot in the middle, the offset above names the dot's centre and the
            // pressed scale shrinks it evenly towards that point.
            dot.GetComponent<RectTransform>()!.Pivot = Anchor.Center;
            dot.AddComponent<Image>(img =>
            {
                img.Sprite = DotSprite;
                // Same value as passiveColor below, so a dot looks passive until it is marked as
                // the active one.
                img.Color = new Color(1, 1, 1, 0.7f);
            });
            dot.AddComponent<Button>().PressedScale = 0.8f;
            dot.AddComponent<PointMenu>();
        }
        return go.AddComponent<MenuPoints>(m =>
        {
            m.activeColor = MenuKit.Gold;
            m.passiveColor = new Color(1, 1, 1, 0.7f);
        });
    }

    /// <summary>
    /// One sprite shared by all dots; the white fill lets the image's colour tint it gold or pale.
    /// </summary>
    private static readonly Sprite DotSprite = new("dot", [new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.9f), Fill = Color.White, Outline = MenuKit.Ink.WithAlpha(0.5f), OutlineWidth = 0.1f }]);
}
