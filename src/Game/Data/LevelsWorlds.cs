namespace Game.Data;

/// <summary>The world a level belongs to; the numbers are stored and shown, so they never change.</summary>
public enum LevelsWorlds
{
    simple = 0,
    underwater = 1,
    space = 2,
    sQuest = 3,
}
