using Engine;
using Game.Services;
using Game.UI.Dialogs;

namespace Game.UI.Levels;

/// <summary>Leaves a menu for another scene; a scene not built yet gets the dialog host's "coming soon" notice instead.</summary>
public static class LevelScreens
{
    public static void Open(World world, string scene)
    {
        if (world.Scenes.Has(scene)) world.Scenes.LoadScene(scene);
        else ComingSoon();
    }

    /// <summary>The notice for a screen or a level that is not made yet.</summary>
    public static void ComingSoon() =>
        PurchaseUI.instance?.ShowErrorDialog(AdShow.Translate(DialogTexts.ComingSoon.Chinese, DialogTexts.ComingSoon.English));
}
