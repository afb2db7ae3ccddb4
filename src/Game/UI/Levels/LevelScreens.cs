using Engine;

namespace Game.UI.Levels;

/// <summary>Leaves a menu for another scene; a scene not built yet gets a short notice instead.</summary>
public static class LevelScreens
{
    /// <summary>The level screen of each world.</summary>
    public static string LevelsScene(Pending.LevelsWorlds world) => world switch
    {
        Pending.LevelsWorlds.underwater => "UnderwaterLevelsScene",
        Pending.LevelsWorlds.space => "SpaceLevelsScene",
        _ => "LevelsScene",
    };

    public static void Open(World world, string scene)
    {
        if (world.Scenes.Has(scene)) world.Scenes.LoadScene(scene);
        else ComingSoonNotice.instance?.Show();
    }
}
