namespace Game.UI.Dialogs;

/// <summary>
/// What the dialogs need from outside: the language, the publisher bridge's cells and rewarded video, the gold
/// stars of the progress store and the level screen's unlock. One seam, so tests can watch every call and the
/// screens can be wired in as they arrive.
/// </summary>
public interface IDialogServices
{
    /// <summary>The text of the current language.</summary>
    string Translate(string chinese, string english);

    /// <summary>The bridge's common ad cell, sent when a panel opens.</summary>
    void AdCom();

    /// <summary>The bridge's level-choice ad cell, sent when a panel closes.</summary>
    void AdLevelChoose();

    /// <summary>A short alert in the current language.</summary>
    void AdAlert(string chinese, string english);

    /// <summary>Asks for a rewarded video; <paramref name="answer"/> gets true only for a video watched to the end.</summary>
    void RequestVideo(string tag, Action<bool> answer);

    /// <summary>Gold stars owned; a write is stored at once.</summary>
    int GoldStars { get; set; }

    /// <summary>The level screen's unlock of the pressed level: a gold star, or a video when there is none.</summary>
    void UnlockLevel();

    /// <summary>The level screen's unlock by video.</summary>
    void UnlockLevelByVideo();

    /// <summary>Redraws the screen's gold-star counter.</summary>
    void UpdateGoldStarsView();

    /// <summary>The button click sound.</summary>
    void PlayClick();
}
