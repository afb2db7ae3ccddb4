using Game.Data;
using Game.Services;
using Game.UI.Levels;
using Game.UI.Sound;
using Game.UI.Worlds;

namespace Game.UI.Dialogs;

/// <summary>
/// The dialogs' services in the game: texts by the run's language, cells and rewarded videos through the
/// publisher bridge, gold stars in the progress store, and the unlock and gold-star counter of the screen on show
/// (a screen without them leaves the call unanswered).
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

    public void UnlockLevel() => LevelsUIHandle.instance?.OnUnlock();

    public void UnlockLevelByVideo() => LevelsUIHandle.instance?.OnUnlockByVideo();

    public void UpdateGoldStarsView() => GoldenStarsShow.instance?.UpdateView();

    public void PlayClick() => SoundManager.PlaySound(SoundManager.buttonClick);
}
