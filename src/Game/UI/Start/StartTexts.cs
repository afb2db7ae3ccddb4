/*
 * Holds the captions as Phrase pairs, Chinese first and English second. The banner and dialog
 * builders read Text once while building, so a label keeps the wording it was given then.
 */
using Game.UI.Dialogs;

namespace Game.UI.Start;

/// <summary>Every text of the start screen's banner and dialogs, in both languages.</summary>
public static class StartTexts
{
    public static readonly Phrase PromoTagline = new("我们的新游戏", "New from us");
    public static readonly Phrase PromoPlay = new("去看看", "Take a look");

    /// <summary>
    /// Used twice, as the pill's caption and as the dialog's title; the pill's box, 160 wide, is
    /// the tighter fit.
    /// </summary>
    public static readonly Phrase MoreGames = new("更多游戏", "More games");
    public static readonly Phrase MoreGamesGet = new("获取", "Get");

    public static readonly Phrase Settings = new("设置", "Settings");
    public static readonly Phrase ResetAll = new("重置所有数据", "Reset all data");
    public static readonly Phrase TestGoldStars = new("测试:1000颗黄金星星", "Test: 1000 gold stars");

    public static readonly Phrase ResetTitle = new("重置所有数据?", "Reset all data?");
    public static readonly Phrase ResetMessage = new("你的所有关卡、星星和黄金星星都将被清除,无法恢复。", "Every level, star and gold star you have earned will be erased. This can't be undone.");
    public static readonly Phrase ResetKeep = new("取消", "Cancel");
    public static readonly Phrase ResetErase = new("清除", "Erase");
}
