/*
 * Maps a world to its scene names and last level through three independent switches that hold no
 * state; a world without an arm of its own takes the default one, so no value throws.
 */
using Game.Data;
using Game.Play;

namespace Game.UI.Hud;

/// <summary>Which scene and which last level belong to each world, for the HUD's home and next buttons.</summary>
public static class HudScenes
{
    /// <summary>
    /// sQuest has no arm here and yields "LevelsScene", although GameScene and LastLevel treat it
    /// separately.
    /// </summary>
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
