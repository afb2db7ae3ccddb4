using Engine;
using Game.Data;
using Game.Templates;

namespace Game.Worlds.Underwater;

/// <summary>
/// The underwater world's layout pieces: the shared terrain shapes in sand with pebbles and a pale top, a current
/// that pushes whatever drifts through it, a crate that floats and a buoy moored to the seabed.
/// </summary>
public static class UnderwaterPieces
{
    public static readonly TerrainLook Look = new()
    {
        Prefix = "Templates/Underwater/",
        Fill = WorldTable.Underwater.GroundColor,
        Outline = Color.FromHex(0x9C7A43),
        Speck = Color.FromHex(0xC29F5F),
        Top = Color.FromHex(0xF4E3B5),
        TopDark = Color.FromHex(0xB89555),
    };

    public static readonly TerrainPieces Pieces = new(Look);

    public static readonly string FieldName = Pieces.NameOf(TerrainPieces.FieldPiece);
    public static readonly string CurrentName = Look.Prefix + "Current";
    public static readonly string FloatingCrateName = Look.Prefix + "FloatingCrate";
    public static readonly string BuoyName = Look.Prefix + "Buoy";

    public static void Register(World world)
    {
        Pieces.Register(world);
        world.Templates.Register(CurrentName, WaterCurrent.Build);
        world.Templates.Register(FloatingCrateName, FloatingCrate.Build);
        world.Templates.Register(BuoyName, Buoy.Build);
    }
}
