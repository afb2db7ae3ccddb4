namespace Game.Data;

/// <summary>Why a level code was refused.</summary>
public enum LevelCodeError
{
    None,
    NotACode,
    TooLong,
    Damaged,
    Newer,
}
