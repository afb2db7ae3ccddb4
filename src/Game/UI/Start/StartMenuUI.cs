using Engine;
using Engine.UI;
using Game.Data;
using Game.Core;
using Game.UI.Sound;
using Game.Services;

namespace Game.UI.Start;

/// <summary>The start screen's buttons: play, the music and sound switches, and the publisher's extras.</summary>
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

    public void OnButtonMoreGames()
    {
        SoundManager.PlaySound(SoundManager.buttonClick);
        PlayerData.newInfoMoreGames = true;
    }

    public void OnResetAllData() => Prefs.Store.DeleteAll();

    public void OnTestButton() => PlayerData.goldStars = 1000;

    public void UpdateView()
    {
        SettingsSwitches.Show(buttonMusik, buttonSound);
        musikOffMark?.SetActive(!PlayerData.isMusik);
        soundOffMark?.SetActive(!PlayerData.isSound);
    }
}
