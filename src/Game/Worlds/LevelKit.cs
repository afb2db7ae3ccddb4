using Engine;
using Engine.Audio;
using Engine.Rendering;
using Game.Data;
using Game.Play;
using Game.UI.Hud;

namespace Game.Worlds;

/// <summary>
/// What one world puts into the shared level scene: its table entry, the backdrop behind the level, the camera's
/// size, its template catalogue, its HUD options, its sound and the component that runs the level.
/// </summary>
public sealed record LevelKit
{
    public required WorldInfo Info { get; init; }

    /// <summary>Paints the sky and lays the scenery behind the level across the given x range.</summary>
    public required Action<World, Camera, float, float> Backdrop { get; init; }

    /// <summary>Half the view's height in metres.</summary>
    public float CameraSize { get; init; } = LevelScene.CameraSize;

    /// <summary>The sound a finished line makes in this world, if any.</summary>
    public AudioClip? StrokeSound { get; init; }

    /// <summary>Registers the world's own templates (the shared play objects are registered once for all).</summary>
    public required Action<World> Templates { get; init; }

    /// <summary>
    /// Puts the world's own controls into the view (the space world's thumb control). Made before the drawing
    /// controller, so they read the pointer first in every frame and a press that grabs one starts no stroke.
    /// </summary>
    public Action<World, Camera, float>? Controls { get; init; }

    /// <summary>The world's HUD options on top of the ones every level scene sets.</summary>
    public Func<HudOptions, HudOptions> Hud { get; init; } = options => options;

    /// <summary>Adds the world's own pieces to the finished HUD (the quest's text countdown, for one).</summary>
    public Action<World, GameHud>? Dress { get; init; }

    /// <summary>Makes the component that runs the level; made first, so the event bus is empty before anything else wakes.</summary>
    public Func<World, ILevelRunner> Controller { get; init; } = world => world.CreateObject("GameController").AddComponent<GameController>();
}
