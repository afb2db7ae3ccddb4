using Game.Data;
using Game.Services.Sounds;

namespace Game.Worlds.Underwater;

/// <summary>The underwater world's part of the level scene: deep water with light and bubbles, a sandy seabed, floats and currents.</summary>
public static class UnderwaterKit
{
    public static readonly LevelKit Kit = new()
    {
        Info = WorldTable.Underwater,
        Backdrop = UnderwaterBackdrop.Build,
        Templates = UnderwaterPieces.Register,
        StrokeSound = GameSounds.Bubbles,
    };
}
