/*
 * Stands in for the game's services so that tests can see what the dialogs ask for and decide when
 * videos end. Actions go into Calls by method name, alerts and video tags into lists of their own,
 * and video callbacks wait in a queue until AnswerVideo runs them.
 */
using Game.Data;
using Game.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

/// <summary>Records every call the dialogs make; video answers wait until the test gives them.</summary>
internal sealed class FakeDialogServices : IDialogServices
{
    private readonly List<Action<bool>> _pendingVideos = [];

    public bool Chinese { get; set; }
    public List<string> Calls { get; } = [];
    public List<string> Alerts { get; } = [];
    public List<string> VideoTags { get; } = [];
    public int PendingVideos => _pendingVideos.Count;

    /// <summary>
    /// Passes through to PlayerData, so dialogs and test see the same count.
    /// </summary>
    public int GoldStars
    {
        get => PlayerData.goldStars;
        set => PlayerData.goldStars = value;
    }

    public string Translate(string chinese, string english) => Chinese ? chinese : english;
    public void AdCom() => Calls.Add(nameof(AdCom));
    public void AdLevelChoose() => Calls.Add(nameof(AdLevelChoose));
    public void AdAlert(string chinese, string english) => Alerts.Add(Translate(chinese, english));
    public void UnlockLevel() => Calls.Add(nameof(UnlockLevel));
    public void UnlockLevelByVideo() => Calls.Add(nameof(UnlockLevelByVideo));
    public void UpdateGoldStarsView() => Calls.Add(nameof(UpdateGoldStarsView));
    /// <summary>
    /// Left out of Calls, so tests comparing the exact list need not mention click sounds.
    /// </summary>
    public void PlayClick() { }

    public void RequestVideo(string tag, Action<bool> answer)
    {
        VideoTags.Add(tag);
        _pendingVideos.Add(answer);
    }

    /// <summary>Answers the oldest video request: true when it was watched to the end.</summary>
    public void AnswerVideo(bool watched)
    {
        // Taken off the queue before it is run, so a callback that asks for another video leaves
        // only the new request waiting. With nothing pending, the index throws.
        var answer = _pendingVideos[0];
        _pendingVideos.RemoveAt(0);
        answer(watched);
    }
}
