using Engine;
using Game.Services;
using Game.UI.Dialogs;

namespace Game.UI.Levels;

/// <summary>Leaves a menu for another scene; a scene not built yet gets the dialog host's "coming soon" notice instead.</summary>
public static class LevelScreens
{
    /// <summary>The level screen of each world.</summary>
    public static string LevelsScene(Data.LevelsWorlds world) => world switch
    {
        Data.LevelsWorlds.underwater => "UnderwaterLevelsScene",
        Data.LevelsWorlds.space => "SpaceLevelsScene",
        _ => "LevelsScene",
    };

    public static void Open(World world, string scene)
    {
        if (world.Scenes.Has(scene)) world.Scenes.LoadScene(scene);
        else PurchaseUI.instance?.ShowErrorDialog(AdShow.Translate(DialogTexts.ComingSoon.Chinese, DialogTexts.ComingSoon.English));
    }
}
