using Game.Data;
using Game.Services;
using Game.UI.Dialogs;

namespace Game.UI.Worlds;

/// <summary>The offer shared by the world locks and the quest tab: gold stars while they suffice, else a video.</summary>
public static class UnlockOffer
{
    /// <summary>True when stars and gold stars together reach <paramref name="threshold"/>, so gold stars can pay.</summary>
    public static bool CanPay(int threshold) => PlayerData.AllPlayerStarsCount() + PlayerData.goldStars >= threshold;

    /// <summary>Asks whether to spend gold stars, or to watch a video for free when they fall short.</summary>
    public static void Ask(int threshold, string spendMessage, string freeMessage, Action onBlue)
    {
        AdShow.AdCom();
        var free = !CanPay(threshold);
        PurchaseUI.instance?.ShowDialog(
            free ? freeMessage : spendMessage,
            AdShow.Translate("否", "NO"),
            free ? AdShow.Translate("免费", "FREE") : AdShow.Translate("是", "YES"),
            free,
            onBlue);
    }

    /// <summary>Asks for a video under <paramref name="tag"/>; a video watched to the end runs <paramref name="unlock"/>, then the success alert.</summary>
    public static void Video(string tag, (string Chinese, string English) notWatched, (string Chinese, string English) unlocked, Action unlock) =>
        AdShow.ShowVideo(tag, watched =>
        {
            if (!watched)
            {
                AdShow.AdAlert(notWatched.Chinese, notWatched.English);
                return;
            }
            unlock();
            AdShow.AdAlert(unlocked.Chinese, unlocked.English);
        });

    /// <summary>Spends only the gold stars the earned stars fall short of <paramref name="threshold"/> by.</summary>
    public static void SpendShortfall(int threshold)
    {
        var d = threshold - PlayerData.AllPlayerStarsCount();
        if (d > 0) PlayerData.goldStars -= d;
    }
}
