namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the world and number of the level last loaded.</summary>
public struct LastOpenedLevelType
{
    public LevelsWorlds world;
    public int level;
}
