namespace Game.Data;

/// <summary>World and plain number (without the world's offset) of the level loaded last.</summary>
public struct LastOpenedLevelType
{
    public LevelsWorlds world;
    public int level;
}
