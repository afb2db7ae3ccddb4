/*
 * Relays the dialog's copy and paste to the running GameSceneManager and has the dialog say the
 * outcome; without either of them, both calls do nothing.
 */
using Game.Data;
using Game.Services;
using Game.UI.Hud;

namespace Game.Worlds.Quest;

/// <summary>The save-and-load dialog's copy and paste: a level's snapshot shared as a short text.</summary>
public static class QuestClipboard
{
    public static void Copy()
    {
        if (GameSceneManager.instance is not { } manager || DiskDialog.instance is not { } dialog) return;
        // The copy runs inside this argument and takes the stored save, so lines drawn since the
        // last save are left out.
        dialog.Say(manager.OnCopyGame()
            ? AdShow.Translate("已复制，粘贴给朋友就能分享这个搭法。", "Copied: paste it anywhere to share this build.")
            : AdShow.Translate("先保存一次，才能复制。", "Save first, then copy."));
    }

    public static void Paste()
    {
        if (GameSceneManager.instance is not { } manager || DiskDialog.instance is not { } dialog) return;
        var result = manager.OnPasteGame();
        // Success needs no message: the restore has already closed the dialog.
        if (result.Ok) return;
        dialog.Say(result.Origin is { } origin ? OtherLevel(origin) : AdShow.Translate("剪贴板里没有可用的关卡进度。", "The clipboard holds no saved level."));
    }

    /// <summary>
    /// Only a quest origin is named by its number.
    /// </summary>
    private static string OtherLevel(SnapshotOrigin origin) => origin.World == LevelsWorlds.sQuest
        ? AdShow.Translate("这是探索模式第 " + origin.Level + " 关的进度，不是这一关的。", "That is a save of explore level " + origin.Level + ", not of this one.")
        : AdShow.Translate("这是另一关的进度，不是这一关的。", "That is a save of another level, not of this one.");
}
