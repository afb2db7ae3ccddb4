/*
 * Caches a few player settings in static fields over the preference store. Setters update the
 * field and the store together, while getters read only the field, so saved values appear only
 * after LoadData has run.
 */
using Game.Core;
using Game.UI.Sound;

namespace Game.UI.Start.Pending;

/// <summary>
/// Stand-in for the player's progress store until it lands: only the settings the start screen and the
/// settings panels touch, under the same keys and defaults. Delete this folder when the real one is merged.
/// </summary>
public static class PlayerData
{
    public static readonly string isMusikTag = "isMusik";
    public static readonly string isSoundTag = "isSound";
    public static readonly string goldStarsTag = "goldStars";
    public static readonly string newInfoMoreGamesTag = "newInfoMoreGamesTag";
    /// <summary>
    /// Raising this number makes newInfoMoreGames true again for players whose stored id is the old
    /// one.
    /// </summary>
    public const int newInfoMoreGamesid = 3;

    private static bool _isMusik = true;
    private static bool _isSound = true;
    private static int _goldStars;
    private static int _newInfoMoreGames;

    /// <summary>
    /// Null until LoadData runs.
    /// </summary>
    public static int[]? levelsData;

    public static bool isMusik
    {
        get => _isMusik;
        set
        {
            _isMusik = value;
            Prefs.Store.SetInt(isMusikTag, value ? 1 : 0);
        }
    }

    public static bool isSound
    {
        get => _isSound;
        set
        {
            _isSound = value;
            Prefs.Store.SetInt(isSoundTag, value ? 1 : 0);
        }
    }

    /// <summary>
    /// Unlike the other setters, this one also flushes the store at once.
    /// </summary>
    public static int goldStars
    {
        get => _goldStars;
        set
        {
            _goldStars = value;
            Prefs.Store.SetInt(goldStarsTag, value);
            Prefs.Store.Flush();
        }
    }

    /// <summary>
    /// True while the remembered id differs from the current one. Assigning true stores the current
    /// id, after which it reads false; assigning false does nothing.
    /// </summary>
    public static bool newInfoMoreGames
    {
        get => _newInfoMoreGames != newInfoMoreGamesid;
        set
        {
            if (!value) return;
            _newInfoMoreGames = newInfoMoreGamesid;
            Prefs.Store.SetInt(newInfoMoreGamesTag, newInfoMoreGamesid);
        }
    }

    /// <summary>
    /// Assigns the fields directly, so loading writes nothing back. Each call also replaces
    /// levelsData with a zeroed array.
    /// </summary>
    public static void LoadData()
    {
        levelsData = new int[256];
        _isMusik = Prefs.Store.GetInt(isMusikTag, 1) == 1;
        _isSound = Prefs.Store.GetInt(isSoundTag, 1) == 1;
        _newInfoMoreGames = Prefs.Store.GetInt(newInfoMoreGamesTag, 0);
        _goldStars = Prefs.Store.GetInt(goldStarsTag, 0);
        // Without a SoundManager instance at this point, no music is started here.
        if (_isMusik) SoundManager.instance?.PlayMusik(true);
    }
}
