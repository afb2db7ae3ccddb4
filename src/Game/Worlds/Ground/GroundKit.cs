using Game.Data;

namespace Game.Worlds.Ground;

/// <summary>The ground world's part of the level scene: a sky with hills and clouds, and soil and grass pieces.</summary>
public static class GroundKit
{
    public static readonly LevelKit Kit = new()
    {
        Info = WorldTable.Ground,
        Backdrop = GroundBackdrop.Build,
        Templates = GroundPieces.Register,
    };
}
