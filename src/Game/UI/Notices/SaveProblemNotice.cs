using Engine.Storage;
using Game.Services;

namespace Game.UI.Notices;

/// <summary>Tells the player, once each time saving starts to fail, that progress can't be saved; play goes on.</summary>
public static class SaveProblemNotice
{
    /// <summary>Shows the notice whenever <paramref name="store"/> starts failing to save.</summary>
    public static void Watch(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SaveFailed += Show;
    }

    /// <summary>Shows the notice for the store file at <paramref name="path"/>.</summary>
    public static void Show(string path)
    {
        var folder = Path.GetDirectoryName(path) ?? path;
        NoticeCard.Ensure()?.Show(
            AdShow.Translate("无法保存进度", "Progress can't be saved"),
            AdShow.Translate(
                $"游戏无法写入 {folder}：磁盘可能已满，或者文件夹是只读的。你可以继续玩，每次保存时游戏都会再试一次。",
                $"The game can't write to {folder}: the disk may be full or the folder read-only. You can keep playing; the game tries again at every save."),
            AdShow.Translate("知道了", "OK"));
    }
}
