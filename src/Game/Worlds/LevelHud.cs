using Engine;
using Engine.UI;
using Game.Play;
using Game.Play.Cameras;
using Game.Services;
using Game.UI.Hud;
using Game.UI.Start;

namespace Game.Worlds;

/// <summary>
/// The HUD of a level with its settings column: the HUD's gear opens the column, the column's help opens the
/// hint dialog and its play button plays the last recording; the magnifier button is the stored switch.
/// </summary>
public static class LevelHud
{
    private static readonly Color MagnifierOff = Color.White.WithAlpha(0.35f);

    /// <param name="world">The scene's world.</param>
    /// <param name="kitOptions">The world's own options over the ones every level scene sets.</param>
    public static GameHud Build(World world, Func<HudOptions, HudOptions> kitOptions)
    {
        ArgumentNullException.ThrowIfNull(kitOptions);
        SettingsPanel? settings = null;
        var hud = GameHud.Build(world, kitOptions(new HudOptions
        {
            // The first level teaches drawing; the hint goes at the first stroke.
            HelpFinger = GameController.curLevel == 1,
            // The first two levels say what to do next at each step; the first also states the goal.
            Coach = GameController.curLevel <= 2,
            CoachGoal = GameController.curLevel == 1,
            OpenSettings = () => settings?.OnSettings(),
            BindMagnifier = BindMagnifier,
        }));
        settings = SettingsPanelBuilder.Build(world, hud.Root.Transform, MovesOf(hud));
        // The HUD has its own gear; the column's one would sit right on top of it.
        settings.Transform.Find("Settings button")?.GameObject.SetActive(false);
        if (settings.help?.GetComponent<Button>() is { } help) help.OnClick += () => hud.HelpDialogRoot.SetActive(true);
        if (settings.playButton is { } play) play.OnClick += () => ReplayController.instance?.PlayLastRecording();
        // The hint dialog's bar sits where the first level's drawing hint is; the player has asked for help by then.
        if (hud.DrawHint is { } drawHint) hud.HelpDialogRoot.AddComponent<HideOnShow>(h => h.targets = [drawHint]);
        return hud;
    }

    private static void BindMagnifier(Button button, Image icon)
    {
        var magnifier = button.GameObject.AddComponent<MagnifierButton>(m =>
        {
            m.image = icon;
            m.enableColor = Color.White;
            m.disableColor = MagnifierOff;
        });
        button.OnClick += () =>
        {
            GameUIHandle.instance?.PlaySoundButtonClick();
            magnifier.OnClick();
        };
    }

    private static Button[] MovesOf(GameHud hud) => hud.MoveLeft is { } left && hud.MoveRight is { } right ? [left, right] : [];
}
