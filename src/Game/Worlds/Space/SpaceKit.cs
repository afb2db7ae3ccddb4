using Game.Data;
using Game.Play.Space;

namespace Game.Worlds.Space;

/// <summary>The space world's part of the level scene: the deep sky, moon-rock pieces and asteroids, the hover truck and the thumb control.</summary>
public static class SpaceKit
{
    public static readonly LevelKit Kit = new()
    {
        Info = WorldTable.Space,
        Backdrop = SpaceBackdrop.Build,
        Templates = SpaceRocks.Register,
        Controls = (world, camera, halfWidth) => ThumbControl.Build(world, camera, halfWidth),
        Hud = options => options with
        {
            SpaceHelp = true,
            // The ground's first levels teach drawing and the move buttons; space's first level teaches the knob,
            // whose ring breathes until it is taken.
            HelpFinger = false,
            Coach = false,
            CoachGoal = false,
            SpacePush = dir => SpaceTruck.instance?.TruckMove(dir),
        },
    };
}
