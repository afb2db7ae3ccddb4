using Engine;
using Game.Services;

namespace Game.UI.Notices;

/// <summary>
/// What a second game on the same data folder shows before it quits: a scene with only the notice, which ends
/// the program when it is closed. The store is never opened, so the first game's saves stay as they are.
/// </summary>
public static class AlreadyRunningNotice
{
    public const string SceneName = "AlreadyRunning";

    /// <summary>The line for stderr, in English like every other command-line message.</summary>
    public static string ConsoleLine(string dataDir) =>
        $"inkbridge: another Inkbridge is already running on the data folder {dataDir}; close it first (or start with --data-dir DIR for a separate folder). Nothing was changed.";

    /// <summary>Registers the scene; <paramref name="quit"/> is called when the player closes the notice.</summary>
    public static void Register(World world, string dataDir, Action quit)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(quit);
        world.Scenes.Register(SceneName, w =>
        {
            w.CreateObject("Camera").AddComponent<Engine.Rendering.Camera>();
            var card = NoticeCard.Ensure()!;
            card.Show(
                AdShow.Translate("墨桥已经打开了", "Inkbridge is already open"),
                AdShow.Translate(
                    $"另一个墨桥窗口正在使用 {dataDir} 里的存档。请先关掉那个窗口，这样两边的进度才不会互相覆盖。",
                    $"Another Inkbridge window is using the saves in {dataDir}. Close that one first, so that neither undoes the other's progress."),
                AdShow.Translate("关闭", "Close"));
            card.Closed += quit;
        });
    }
}
