using Engine;

namespace Game.Templates.Ground;

/// <summary>Registers the ground world's templates, under the names level assets use.</summary>
public static class GroundTemplates
{
    /// <summary>Tag of the objects that make up a level's layout.</summary>
    public const string LevelShapeTag = "LevelShape";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GroundPieces.Register(world);
        TruckTemplate.Register(world);
        CargoTemplate.Register(world);
        TargetTemplate.Register(world);
        StarTemplate.Register(world);
        BombTemplate.Register(world);
        BoxTemplate.Register(world);
        EndCounterTemplate.Register(world);
    }
}
