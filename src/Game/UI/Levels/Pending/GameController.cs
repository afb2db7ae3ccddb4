namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the play state's statics that the level screens write, until the level controller lands.</summary>
public static class GameController
{
    public static int curLevel = 99;
    public static bool isTestMode;
    public static LevelsWorlds curWorld = LevelsWorlds.simple;
}
