using Game.Core;

namespace Game.Data;

/// <summary>
/// The stored record of one level: its access state and the best stars kept, under the keys of its world
/// (prefix + level number). Changing either writes it and forces the store to disk at once.
/// </summary>
public sealed class LevelData
{
    public int number;
    public LevelsWorlds world;

    public readonly string LevelAccessTag;
    public readonly string LevelStarsTag;
    public readonly string uwLevelAccessTag;
    public readonly string uwLevelStarsTag;
    public readonly string spLevelStarsTag;
    public readonly string spLevelAccessTag;
    public readonly string sqLevelStarsTag;
    public readonly string sqLevelAccessTag;

    private LevelAccessType _access;
    private int _stars;

    public LevelData()
    {
        LevelAccessTag = "LevelAccess";
        LevelStarsTag = "LevelStars";
        uwLevelAccessTag = "uwLevelAccess";
        uwLevelStarsTag = "uwLevelStars";
        spLevelStarsTag = "spLevelStars";
        spLevelAccessTag = "spLevelAccess";
        sqLevelStarsTag = "sqLevelStars";
        sqLevelAccessTag = "sqLevelAccess";
    }

    public LevelAccessType access
    {
        get => _access;
        set
        {
            _access = value;
            Write(AccessPrefix(), (int)value);
        }
    }

    public int stars
    {
        get => _stars;
        set
        {
            _stars = value;
            Write(StarsPrefix(), value);
        }
    }

    /// <summary>Reads the record of <see cref="number"/> in <paramref name="levelWorld"/>; the first level of a world always opens.</summary>
    public void Load(LevelsWorlds levelWorld)
    {
        world = levelWorld;
        var accessPrefix = AccessPrefix();
        var starsPrefix = StarsPrefix();
        if (accessPrefix is null || starsPrefix is null) return;
        var store = Prefs.Store;
        // Any stored integer is taken as it is, so a newer game's states survive an older one.
        _access = (LevelAccessType)store.GetInt(accessPrefix + number, 0);
        if (_access == LevelAccessType.close && number == 1) access = LevelAccessType.open;
        _stars = store.GetInt(starsPrefix + number, 0);
    }

    private void Write(string? prefix, int value)
    {
        if (prefix is not null) Prefs.Store.SetInt(prefix + number, value);
        Prefs.Store.Flush();
    }

    // The tags above stay as the records' public names; the table says which belongs to which world.
    private string? AccessPrefix() => Enum.IsDefined(world) ? WorldTable.Of(world).AccessTag : null;

    private string? StarsPrefix() => Enum.IsDefined(world) ? WorldTable.Of(world).StarsTag : null;
}
