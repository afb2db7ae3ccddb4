namespace Game.Data;

/// <summary>Whether a level can be played; stored as this integer under the level's access key.</summary>
public enum LevelAccessType
{
    close = 0,
    open = 1,
    done = 2,
}
