using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Hud;

namespace Game.Worlds;

/// <summary>
/// The state that outlives scenes, in one place: tests, tools and benchmarks start each run from here, so no run
/// sees what an earlier one left behind.
/// </summary>
public static class GameProcess
{
    /// <summary>
    /// Puts every process-wide static back as at start: the progress store (<paramref name="store"/>, or an
    /// in-memory one) loaded afresh (or, with <paramref name="loadProgress"/> false, left for the first screen to
    /// load), the play state, the event bus and the HUD's and ads' counters. Services a caller swapped for fakes
    /// and the language stay as they are.
    /// </summary>
    public static void Reset(PreferenceStore? store = null, bool loadProgress = true)
    {
        Editor.EditorPlayScene.Forget();
        Editor.EditorSession.Current = null;
        EventManager.Reset();
        GameController.ResetPlayState();
        // A sound manager of an earlier world would otherwise be asked for music by the load below.
        PlayerData.playMusic = null;
        Prefs.Store = store ?? new PreferenceStore(null);
        PlayerData.Forget();
        if (loadProgress) PlayerData.LoadData();
        PlayerData.lastOpenedLevel = default;
        HelpShiftControl.isNotShow = null;
        HelpShiftControl.isShow = false;
        InterstitialAds.countAddsShow = 0;
        // The load above announced itself to nobody; the next scene starts from an untouched bus.
        EventManager.Reset();
    }
}
