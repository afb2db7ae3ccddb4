namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the world of a level until the progress store lands.</summary>
public enum LevelsWorlds
{
    simple = 0,
    underwater = 1,
    space = 2,
    sQuest = 3,
}
