/*
 * Holds one level's access and stars and mirrors them in the preference store. Load reads the
 * stored values into the fields, while the property setters write through and flush at once. The
 * number must be set before Load, and the world before a setter runs, because both are part of the
 * key.
 */
using Game.Core;

namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for one level's stored record, under the progress store's keys.</summary>
public sealed class LevelData
{
    public int number;
    public LevelsWorlds world;
    private LevelAccessType _access;
    private int _stars;

    public LevelAccessType access
    {
        get => _access;
        set
        {
            _access = value;
            // The key is the world's prefix followed by the number: level 7 of underwater is
            // stored under "uwLevelAccess7".
            Prefs.Store.SetInt(AccessKey(world) + number, (int)value);
            Prefs.Store.Flush();
        }
    }

    public int stars
    {
        get => _stars;
        set
        {
            _stars = value;
            Prefs.Store.SetInt(StarsKey(world) + number, value);
            Prefs.Store.Flush();
        }
    }

    public void Load(LevelsWorlds levelWorld)
    {
        world = levelWorld;
        _access = (LevelAccessType)Prefs.Store.GetInt(AccessKey(world) + number, 0);
        // Level 1 of each world starts open. Assigning the property rather than the field stores
        // that too, so the next load reads it as open.
        if (_access == LevelAccessType.close && number == 1) access = LevelAccessType.open;
        _stars = Prefs.Store.GetInt(StarsKey(world) + number, 0);
    }

    private static string AccessKey(LevelsWorlds w) => w switch
    {
        LevelsWorlds.underwater => "uwLevelAccess",
        LevelsWorlds.space => "spLevelAccess",
        LevelsWorlds.sQuest => "sqLevelAccess",
        _ => "LevelAccess",
    };

    private static string StarsKey(LevelsWorlds w) => w switch
    {
        LevelsWorlds.underwater => "uwLevelStars",
        LevelsWorlds.space => "spLevelStars",
        LevelsWorlds.sQuest => "sqLevelStars",
        _ => "LevelStars",
    };
}
