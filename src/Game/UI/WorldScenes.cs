using Game.Data;
using Game.Play;

namespace Game.UI;

/// <summary>The level screen, the game scene and the last level of each world, as the world table and the play state say.</summary>
public static class WorldScenes
{
    public static string LevelScreen(LevelsWorlds world) => WorldTable.Of(world).LevelScreen;

    public static string GameScene(LevelsWorlds world) => WorldTable.Of(world).GameScene;

    public static int LastLevel(LevelsWorlds world) => GameController.LastLevel(world);
}
