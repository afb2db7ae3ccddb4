/*
 * Assembles the in-game settings as one root object holding a round button and a column of four
 * buttons. The SettingsPanel and its Animator sit on the root, not on the column, because the
 * column is inactive while closed. A click on the round button reaches SettingsPanel.OnSettings,
 * which flips the animator's "open" flag; the animator then calls Show or Hide, and these tween
 * the column's opacity and position. The column starts hidden, matching the closed state.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Start;

/// <summary>
/// Builds the in-game settings: a round settings button in the top-right corner and, below it, a column that fades
/// and slides open with the music and sound switches, the help button and the recording playback button.
/// The game scene wires the help and playback buttons to its own dialogs.
/// </summary>
public static class SettingsPanelBuilder
{
    private const float ButtonSize = 84;
    private const float Slide = 24;
    private const float FadeSeconds = 0.25f;

    public static SettingsPanel Build(World world, Transform canvas, params Button[] panelButtons)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject("Settings", canvas);
        root.AddComponent<RectTransform>().Stretch();

        var column = MenuLook.Panel(world, "Settings panel", root.Transform, 24);
        // Four rows of 84 + 12 plus a last 12 give a height of 396, so a fifth button needs the 4
        // raised. The column starts at 124, 16 below the settings button's lower edge at 24 + 84 =
        // 108, and both are centred 78 from the right edge.
        var columnRect = column.GameObject.AddComponent<RectTransform>().SetRect(Anchor.TopRight, new Vector2(-24, -124), new Vector2(ButtonSize + 24, 4 * (ButtonSize + 12) + 12));
        var group = column.GameObject.AddComponent<CanvasGroup>();
        var music = Switch(world, column.Transform, "Settings music", MenuIcons.Music, 0, out var musicIndicator);
        var sound = Switch(world, column.Transform, "Settings sound", MenuIcons.Sound, 1, out var soundIndicator);
        var help = Switch(world, column.Transform, "Settings help", MenuIcons.Help, 2, out _);
        var replay = Switch(world, column.Transform, "Settings replay", MenuIcons.Play, 3, out var replayIcon);
        replayIcon.GameObject.GetComponent<Image>()!.Color = MenuLook.Ink;
        // Stays disabled until SettingsPanel.EnablePlayButton is called.
        replay.Interactable = false;
        column.GameObject.SetActive(false);

        var settings = SwitchButtonBuilder.Build(world, root.Transform, "Settings button", MenuIcons.Settings, Anchor.TopRight, new Vector2(-36, -24), ButtonSize, out _, out var unusedMark);
        // This button has no off state, so the stroke that comes with it is removed.
        world.Destroy(unusedMark);

        var panel = root.AddComponent<SettingsPanel>(p =>
        {
            p.music = musicIndicator;
            p.sound = soundIndicator;
            p.help = help.GameObject;
            p.playButton = replay;
            p.panelButtons = panelButtons;
        });
        root.AddComponent<Animator>().OnBool(SettingsPanel.OpenParameter, () => Show(world, column.GameObject, group, columnRect), () => Hide(world, column.GameObject, group, columnRect));
        settings.OnClick += panel.OnSettings;
        music.OnClick += panel.OnMusic;
        sound.OnClick += panel.OnSound;
        return panel;
    }

    /// <summary>
    /// Builds one button of the column; row 0 lies 12 below the top, and row 3 at 12 + 3 * 96 =
    /// 300. Rows 0 and 1, music and sound, keep their off stroke and get a follower for it, while
    /// later rows lose it. Reordering the rows therefore means revisiting the row test.
    /// </summary>
    private static Button Switch(World world, Transform parent, string name, Engine.Rendering.Sprite icon, int row, out Selectable indicator)
    {
        // The indicator goes through the local shown because a lambda can't capture an out
        // parameter.
        var button = SwitchButtonBuilder.Build(world, parent, name, icon, Anchor.Top, new Vector2(0, -12 - row * (ButtonSize + 12)), ButtonSize, out var shown, out var offMark);
        indicator = shown;
        offMark.SetActive(false);
        if (row < 2) button.GameObject.AddComponent<OffMarkFollower>(f =>
        {
            f.indicator = shown;
            f.offMark = offMark;
        });
        else world.Destroy(offMark);
        return button;
    }

    /// <summary>
    /// Activates the column and accepts clicks at once, then fades it in from zero while it slides
    /// down from -100 to -124.
    /// </summary>
    private static void Show(World world, GameObject column, CanvasGroup group, RectTransform rect)
    {
        column.SetActive(true);
        group.BlocksRaycasts = true;
        group.Alpha = 0;
        rect.AnchoredPosition = new Vector2(-24, -124 + Slide);
        world.Tweens.TweenFloat(group, () => group.Alpha, a => group.Alpha = a, 1f, FadeSeconds).SetUnscaled().SetTarget(group, "alpha");
        world.Tweens.TweenVector2(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(-24, -124), FadeSeconds)
            .SetEase(Ease.OutCubic).SetUnscaled().SetTarget(rect, "position");
    }

    /// <summary>
    /// Clicks are refused from the first moment; the column is deactivated once the fade has ended.
    /// </summary>
    private static void Hide(World world, GameObject column, CanvasGroup group, RectTransform rect)
    {
        group.BlocksRaycasts = false;
        world.Tweens.TweenFloat(group, () => group.Alpha, a => group.Alpha = a, 0f, FadeSeconds).SetUnscaled().SetTarget(group, "alpha")
            .OnComplete(() =>
            {
                // Show may have run during the fade. If the player reopens after 0.1 of the 0.25
                // seconds, BlocksRaycasts is true again, and a late callback must leave the column
                // active.
                if (!group.BlocksRaycasts) column.SetActive(false);
            });
        world.Tweens.TweenVector2(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, new Vector2(-24, -124 + Slide), FadeSeconds)
            .SetEase(Ease.InCubic).SetUnscaled().SetTarget(rect, "position");
    }
}
