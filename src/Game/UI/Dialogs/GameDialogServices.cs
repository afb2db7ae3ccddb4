using Engine.Diagnostics;
using Game.Data;
using Game.Services;
using Game.UI.Sound;

namespace Game.UI.Dialogs;

/// <summary>
/// The dialogs' services in the game: texts by the run's language, cells and rewarded videos through the
/// publisher bridge, gold stars in the progress store. The level screen's unlock and the gold-star counter are not
/// wired in yet: without them the unlock is only logged and the counter left alone.
/// </summary>
public sealed class GameDialogServices : IDialogServices
{
    public int GoldStars
    {
        get => PlayerData.goldStars;
        set => PlayerData.goldStars = value;
    }

    public string Translate(string chinese, string english) => AdShow.Translate(chinese, english);

    public void AdCom() => AdShow.AdCom();

    public void AdLevelChoose() => AdShow.AdLevelChoose();

    public void AdAlert(string chinese, string english) => AdShow.AdAlert(chinese, english);

    public void RequestVideo(string tag, Action<bool> answer) => AdShow.ShowVideo(tag, answer);

    public void UnlockLevel() => Log.Info("unlock level: no level screen here");

    public void UnlockLevelByVideo() { }

    public void UpdateGoldStarsView() { }

    public void PlayClick() => SoundManager.PlaySound(SoundManager.buttonClick);
}
