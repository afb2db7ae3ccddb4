using Engine;
using Engine.Diagnostics;
using Game.Data;
using Game.Services;
using Game.Services.Sounds;

namespace Game.UI.Dialogs;

/// <summary>
/// Used until the publisher bridge and the level screens are wired in: the language from the
/// locale, gold stars from the progress store, alerts and video requests written to the log. No video can
/// be watched here, so every request answers false.
/// </summary>
public sealed class StandInDialogServices : IDialogServices
{
    public bool Chinese { get; set; } = LaunchOptions.LanguageFromLocale(Environment.GetEnvironmentVariable) == "zh";

    public int GoldStars
    {
        get => PlayerData.goldStars;
        set => PlayerData.goldStars = value;
    }

    public string Translate(string chinese, string english) => Chinese ? chinese : english;

    public void AdCom() { }

    public void AdLevelChoose() { }

    public void AdAlert(string chinese, string english) => Log.Info($"alert: {Translate(chinese, english)}");

    public void RequestVideo(string tag, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Log.Info($"rewarded video '{tag}': no video service yet, answered as not watched");
        answer(false);
    }

    public void UnlockLevel() => Log.Info("unlock level: no level screen here");

    public void UnlockLevelByVideo() { }

    public void UpdateGoldStarsView() { }

    public void PlayClick() => World.Current?.Audio.PlayOneShot(GameSounds.ButtonClick);
}
