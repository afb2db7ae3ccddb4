using Engine;
using Game.Data;
using Game.Worlds;
using Game.Worlds.Ground;

namespace Game.Scenes;

/// <summary>The ground world's game scene: the level-scene recipe filled with the ground kit.</summary>
public static class GameLevelScene
{
    public static readonly string Name = WorldTable.Ground.GameScene;
    public const float CameraSize = LevelScene.CameraSize;
    public const float ViewHalfWidth = LevelScene.ViewHalfWidth;
    public const float MenuLine = LevelScene.MenuLine;

    public static void Register(World world) => LevelScene.Register(world, GroundKit.Kit);

    public static void Build(World world) => LevelScene.Build(world, GroundKit.Kit);
}
