using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Game.Core;
using Game.Services;

namespace Game.UI;

/// <summary>
/// Holds the game's language, chosen once at start, and pushes it into every two-language label and picture after
/// each scene load. One manager lives for the whole run; a copy in a later scene removes itself.
/// </summary>
public sealed class LanguageManager : Component
{
    private static LanguageManager? _live;

    /// <summary>The language of this run: the system locale's, or the one given on the command line.</summary>
    public static Language mLanguage = FromLocale(Environment.GetEnvironmentVariable);

    /// <summary>Kept for the scenes; the language comes from the system, not from here.</summary>
    public Language initLanguage = Language.Chinese;

    /// <summary>
    /// Lets the R key wipe every stored preference, progress included. A tool for testers only: off by default so a
    /// stray key press can never erase a player's progress.
    /// </summary>
    public bool eraseKeyEnabled;

    /// <summary>A manager is alive in the current world.</summary>
    public static bool isLoad => EngineObject.IsAlive(_live) && _live.World == World.Current;

    /// <summary>Chinese for any Chinese locale (zh, zh_CN, zh_TW, zh_HK...) in LC_ALL, LC_MESSAGES or LANG; English otherwise.</summary>
    public static Language FromLocale(Func<string, string?> environment) => FromCode(LaunchOptions.LanguageFromLocale(environment));

    /// <summary>The language of a launch-option code ("zh" or "en").</summary>
    public static Language FromCode(string code) => code == "zh" ? Language.Chinese : Language.English;

    /// <summary>Applies <see cref="mLanguage"/> to every language component of the current world, inactive ones included.</summary>
    public static void ChangLanguge()
    {
        Log.Info(mLanguage + "=======================");
        var world = World.Current;
        if (world is null) return;
        foreach (var image in world.FindObjectsOfType<LanguageImageComponent>(includeInactive: true)) image.ChangLanguage(mLanguage);
        foreach (var text in world.FindObjectsOfType<LanguageTextComponent>(includeInactive: true)) text.ChangLanguage(mLanguage);
    }

    protected override void Awake()
    {
        if (isLoad && _live != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _live = this;
        World.DontDestroyOnLoad(GameObject);
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void Update()
    {
        if (!eraseKeyEnabled || _live != this || !Input.GetKeyDown(Key.R)) return;
        Prefs.Store.DeleteAll();
        Log.Warn("Every stored preference was erased (R key).");
    }

    protected override void OnDestroy()
    {
        if (_live != this) return;
        World.Scenes.SceneLoaded -= OnSceneLoaded;
        _live = null;
    }

    private static void OnSceneLoaded(string scene) => ChangLanguge();
}
