using Engine;
using Game.Worlds;
using Game.Worlds.Underwater;

namespace Game.Scenes;

/// <summary>The underwater world's game scene: the level-scene recipe filled with the underwater kit.</summary>
public static class UnderwaterScene
{
    public static void Register(World world) => LevelScene.Register(world, UnderwaterKit.Kit);
}
