using Game.Data;
using Game.Play;

namespace Game.UI;

/// <summary>The level screen, the game scene and the last level of each world: the one place that maps them.</summary>
public static class WorldScenes
{
    public static string LevelScreen(LevelsWorlds world) => world switch
    {
        LevelsWorlds.underwater => "UnderwaterLevelsScene",
        LevelsWorlds.space => "SpaceLevelsScene",
        _ => "LevelsScene",
    };

    public static string GameScene(LevelsWorlds world) => world switch
    {
        LevelsWorlds.underwater => "UnderwaterScene",
        LevelsWorlds.space => "SpaceScene",
        LevelsWorlds.sQuest => "QuestOnTheGround",
        _ => "GameLevelScene",
    };

    public static int LastLevel(LevelsWorlds world) => world switch
    {
        LevelsWorlds.underwater => GameController.lastLevelUnderWater,
        LevelsWorlds.space => GameController.lastLevelSpace,
        LevelsWorlds.sQuest => GameController.lastLevelsQuest,
        _ => GameController.lastLevelGroundWorld,
    };
}
