using Engine;
using Game.Play;

namespace Game.UI.Hud.Pending;

/// <summary>
/// What the HUD needs from the level controller until the level branch lands; swap the body for
/// <c>GameController.instance?.Restart()</c> then.
/// </summary>
public static class PlayActions
{
    /// <summary>Plays the level again from the start; the play state survives the reload.</summary>
    public static void Restart(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameController.countRestarts += 1;
        world.Scenes.LoadScene(world.Scenes.ActiveScene);
    }
}
