using Engine.UI;
using Game.Data;
using Game.UI.Sound;

namespace Game.UI.Start;

/// <summary>The music and sound switches as every settings screen flips and shows them.</summary>
public static class SettingsSwitches
{
    /// <summary>Flips music (stored at once) and starts a fresh chain of tracks or stops the one playing.</summary>
    public static void FlipMusic()
    {
        PlayerData.isMusik = !PlayerData.isMusik;
        SoundManager.instance?.PlayMusik(PlayerData.isMusik);
    }

    /// <summary>Flips the sound effects (stored at once).</summary>
    public static void FlipSound() => PlayerData.isSound = !PlayerData.isSound;

    /// <summary>Shows the settings on a pair of indicators: interactable while on.</summary>
    public static void Show(Selectable? music, Selectable? sound)
    {
        if (music is not null) music.Interactable = PlayerData.isMusik;
        if (sound is not null) sound.Interactable = PlayerData.isSound;
    }
}
