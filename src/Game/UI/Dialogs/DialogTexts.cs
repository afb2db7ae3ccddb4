/*
 * Keeps the dialogs' wording as pairs, Chinese first and English second. A phrase picks its
 * language each time Text is read, so these static fields follow a language change, while a label
 * already filled keeps its old text until it is written again.
 */
namespace Game.UI.Dialogs;

/// <summary>Every text the dialogs show or send, in both languages.</summary>
public static class DialogTexts
{
    public static readonly Phrase No = new("否", "NO");
    public static readonly Phrase Yes = new("是", "YES");
    public static readonly Phrase Free = new("免费", "FREE");
    public static readonly Phrase Ok = new("确定", "OK");

    public static readonly Phrase NoticeTitle = new("提示", "Notice");
    public static readonly Phrase ComingSoon = new("即将推出,敬请期待!", "Coming soon!");

    public static readonly Phrase OpenLevelTitle = new("关卡未解锁", "Level locked");
    public static readonly Phrase OpenLevelFree = new("黄金星星不足,是否免费解锁该关卡?", "Insufficient gold stars, do you want to unlock this level for free?");
    public static readonly Phrase OpenLevelStar = new("是否使用1颗黄金星星解锁该关卡?", "Do you want to use one gold star to unlock levels?");

    public static readonly Phrase ShopTitle = new("黄金星星", "Gold stars");
    /// <summary>
    /// The 10 is typed into this phrase and ShopRewarded in both languages, so a change to
    /// ShopReward must be repeated in them.
    /// </summary>
    public static readonly Phrase ShopOffer = new("观看完整视频,获得10颗黄金星星!", "Watch a whole video to get 10 gold stars!");
    public static readonly Phrase ShopWatch = new("观看视频", "WATCH");
    public static readonly Phrase ShopOwned = new("已拥有", "You have");
    /// <summary>
    /// This and ShopRewarded go to AdAlert as a pair, which picks the language itself.
    /// </summary>
    public static readonly Phrase ShopNotWatched = new("观看完整视频才能获得奖励!", "To receive rewards, watch the complete video!");
    public static readonly Phrase ShopRewarded = new("恭喜获得10颗黄金星星!", "Congratulations on obtaining 10 Gold stars!");

    /// <summary>The video tag of the shop's offer.</summary>
    public const string ShopVideoTag = "goldStars";

    /// <summary>Gold stars one watched shop video gives.</summary>
    public const int ShopReward = 10;
}
