using Engine;
using Game.Worlds;
using Game.Worlds.Space;

namespace Game.Scenes;

/// <summary>The space world's game scene: the level-scene recipe filled with the space kit.</summary>
public static class SpaceScene
{
    public static void Register(World world) => LevelScene.Register(world, SpaceKit.Kit);
}
