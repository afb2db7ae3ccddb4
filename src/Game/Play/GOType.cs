namespace Game.Play;

/// <summary>Kind of a play object, as the level snapshot and the restorable ids record it.</summary>
public enum GOType
{
    line = 0,
    figure = 1,
    truck = 2,
    cargo = 3,
    star = 4,
}
