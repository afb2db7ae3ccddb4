namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the state of a level until the progress store lands.</summary>
public enum LevelAccessType
{
    close = 0,
    open = 1,
    done = 2,
}
