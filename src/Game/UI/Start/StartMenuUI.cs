using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Data;
using Game.Core;
using Game.UI.Dialogs;
using Game.UI.Sound;
using Game.Services;

namespace Game.UI.Start;

/// <summary>
/// The start screen's buttons: play, the music and sound switches, more games, and the settings with the reset of
/// all data (asked first: one stray click must never wipe a player's progress) and, in a developer run, the test button.
/// </summary>
public sealed class StartMenuUI : Singleton<StartMenuUI>
{
    /// <summary>The screen the play button opens.</summary>
    public const string WorldsScene = "WorldsScene";

    /// <summary>Indicator of the music switch: interactable while music is on.</summary>
    public Selectable? buttonMusik;

    /// <summary>Indicator of the sound switch: interactable while sound is on.</summary>
    public Selectable? buttonSound;

    /// <summary>Strokes drawn across an icon while its switch is off.</summary>
    public GameObject? musikOffMark;
    public GameObject? soundOffMark;

    /// <summary>The more-games entry's dot, shown while there is news the player has not seen.</summary>
    public GameObject? newsDot;

    /// <summary>The screen's dialog host and the panels it shows.</summary>
    public PurchaseUI? dialogs;
    public MoreGamesDialog? moreGamesDialog;
    public GameObject? settingsDialog;
    public GameObject? resetDialog;

    /// <summary>Present only in a developer run.</summary>
    public Button? testButton;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (PlayerData.levelsData is null) PlayerData.LoadData();
        UpdateView();
    }

    public void OnButtonPlay()
    {
        AdShow.AdLevelChoose();
        World.Scenes.LoadScene(WorldsScene);
        SoundManager.PlaySound(SoundManager.buttonClick);
    }

    public void OnMusikButton()
    {
        AdShow.AdWin();
        SettingsSwitches.FlipMusic();
        UpdateView();
    }

    public void OnSoundButton()
    {
        AdShow.AdWin();
        SettingsSwitches.FlipSound();
        UpdateView();
    }

    /// <summary>Marks the more-games news as seen and opens the list.</summary>
    public void OnButtonMoreGames()
    {
        SoundManager.PlaySound(SoundManager.buttonClick);
        PlayerData.newInfoMoreGames = true;
        UpdateView();
        Open(moreGamesDialog?.GameObject);
    }

    public void OnSettings()
    {
        SoundManager.PlaySound(SoundManager.buttonClick);
        Open(settingsDialog);
    }

    /// <summary>The settings' reset button: the confirmation takes the settings' place; nothing is erased yet.</summary>
    public void AskResetAllData() => Swap(settingsDialog, resetDialog);

    /// <summary>The confirmation's "no": every key stays as it was, and the settings come back.</summary>
    public void OnKeepData() => Swap(resetDialog, settingsDialog);

    /// <summary>
    /// The confirmation's "yes": erases the whole preference store, on disk too, and opens the start screen afresh
    /// on the empty progress, as on a first run.
    /// </summary>
    public void OnResetAllData()
    {
        // The fresh progress starts the music again; the track playing now must not go on under it.
        SoundManager.instance?.PlayMusik(false);
        Prefs.Store.DeleteAll();
        Prefs.Store.Flush();
        PlayerData.LoadData();
        Log.Warn("Every stored preference was erased (reset all data).");
        World.Scenes.LoadScene(World.Scenes.ActiveScene);
    }

    public void OnTestButton() => PlayerData.goldStars = 1000;

    public void UpdateView()
    {
        SettingsSwitches.Show(buttonMusik, buttonSound);
        musikOffMark?.SetActive(!PlayerData.isMusik);
        soundOffMark?.SetActive(!PlayerData.isSound);
        newsDot?.SetActive(PlayerData.newInfoMoreGames);
    }

    private void Open(GameObject? panel)
    {
        if (panel is not null) dialogs?.ShowPanel(panel);
    }

    // The new panel opens before the old one closes, so the dim behind them stays.
    private void Swap(GameObject? from, GameObject? to)
    {
        Open(to);
        if (from is not null) dialogs?.HidePanel(from);
    }
}
