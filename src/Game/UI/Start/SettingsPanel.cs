using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Services;

namespace Game.UI.Start;

/// <summary>
/// The in-game settings panel that an animator opens and closes: the music and sound switches, the help button
/// and the recording playback button. While it is open the panel buttons behind it are locked.
/// </summary>
public sealed class SettingsPanel : Singleton<SettingsPanel>
{
    public const string OpenParameter = "open";

    /// <summary>Indicators of the switches: interactable while on.</summary>
    public Selectable? music;
    public Selectable? sound;

    /// <summary>The help button; the first two ground levels go without it.</summary>
    public Engine.GameObject? help;

    /// <summary>Plays back the last recording; enabled once there is one.</summary>
    public Button? playButton;

    /// <summary>Buttons locked while the panel is open.</summary>
    public Button[] panelButtons = [];

    private Animator? animator;

    /// <inheritdoc/>
    protected override void Start()
    {
        UpdatePanel();
        animator = GetComponent<Animator>();
        if (animator is not null && GameController.instance is { } controller) controller.isSettingsOpen = animator.GetBool(OpenParameter);
    }

    public void OnSettings()
    {
        var open = !isOpen();
        SetSettingsOpen(open);
        animator?.SetBool(OpenParameter, open);
        LockPanelButtons(open);
        AdShow.AdPause();
    }

    public void LockPanelButtons(bool isLock)
    {
        foreach (var button in panelButtons) button.Interactable = !isLock;
    }

    public void Open()
    {
        SetSettingsOpen(true);
        animator?.SetBool(OpenParameter, true);
    }

    public void Close()
    {
        SetSettingsOpen(false);
        animator?.SetBool(OpenParameter, false);
    }

    public bool isOpen() => animator?.GetBool(OpenParameter) ?? false;

    public void OnMusic()
    {
        AdShow.AdCom();
        SettingsSwitches.FlipMusic();
        UpdatePanel();
    }

    public void OnSound()
    {
        AdShow.AdCom();
        SettingsSwitches.FlipSound();
        UpdatePanel();
    }

    public void EnablePlayButton()
    {
        if (playButton is not null) playButton.Interactable = true;
    }

    public void UpdatePanel()
    {
        SettingsSwitches.Show(music, sound);
        help?.SetActive(GameController.curLevel > WorldTable.Of(GameController.curWorld).IntroLevels);
    }

    private static void SetSettingsOpen(bool open)
    {
        if (GameController.instance is { } controller) controller.isSettingsOpen = open;
    }
}
