using Engine;
using Game.Play;

namespace Game.UI.Hud.Pending;

/// <summary>What the HUD needs from the level controller.</summary>
public static class PlayActions
{
    /// <summary>Plays the level again from the start through the level controller; the play state survives the reload.</summary>
    public static void Restart(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (GameController.instance is { } controller)
        {
            controller.Restart();
            return;
        }
        // A scene without a level controller (the quest world's) still reloads.
        GameController.countRestarts += 1;
        world.Scenes.LoadScene(world.Scenes.ActiveScene);
    }
}
