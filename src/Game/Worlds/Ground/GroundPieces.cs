/*
 * Defines the ground world's terrain style and registers its templates, so levels can create
 * pieces by name. Look feeds Pieces, which supplies the terrain names and shapes; GroundKit hands
 * Register to the level scene, and the moving pieces are added there as well.
 */
using Engine;
using Game.Data;
using Game.Templates;

namespace Game.Worlds.Ground;

/// <summary>The ground world's terrain: soil with a darker outline, stones in it and a grass strip along the top.</summary>
public static class GroundPieces
{
    public static readonly TerrainLook Look = new()
    {
        Prefix = "Templates/Ground/",
        Fill = WorldTable.Ground.GroundColor,
        Outline = Color.FromHex(0x6E4A2F),
        Speck = Color.FromHex(0x8A5F3D),
        Top = Color.FromHex(0x86C66B),
        TopDark = Color.FromHex(0x4F8A3C),
    };

    /// <summary>
    /// Static fields initialise in textual order, so Look must stay above this one and Pieces above
    /// the names below, or they would read null.
    /// </summary>
    public static readonly TerrainPieces Pieces = new(Look);

    public static readonly string FlatName = Pieces.NameOf(TerrainPieces.FlatPiece);
    public static readonly string SlopeName = Pieces.NameOf(TerrainPieces.SlopePiece);
    public static readonly string StepName = Pieces.NameOf(TerrainPieces.StepPiece);
    public static readonly string PlatformName = Pieces.NameOf(TerrainPieces.PlatformPiece);
    public static readonly string PitWallName = Pieces.NameOf(TerrainPieces.PitWallPiece);
    public static readonly string FieldName = Pieces.NameOf(TerrainPieces.FieldPiece);
    public static readonly string WallName = Pieces.NameOf(TerrainPieces.WallPiece);

    public const float SlopeDegrees = TerrainPieces.SlopeDegrees;

    /// <summary>
    /// Follows Look.Prefix, whereas the conveyor and drawbridge names are literals of their own and
    /// would not move with a changed prefix.
    /// </summary>
    public static readonly string SeesawName = Look.Prefix + "Seesaw";

    public static void Register(World world)
    {
        Pieces.Register(world);
        world.Templates.Register(SeesawName, SeesawTemplate.Build);
        SpringTemplate.Register(world);
        PlankTemplate.Register(world);
        GateTemplate.Register(world);
        ConveyorTemplate.Register(world);
        DrawbridgeTemplate.Register(world);
    }

    /// <summary>
    /// Builds a piece directly at the given size, without going through a template name.
    /// </summary>
    public static GameObject Flat(World world, float width, float height) => Pieces.Flat(world, width, height);

    public static GameObject Slope(World world, float width, float degrees, float footing = 0.3f) => Pieces.Slope(world, width, degrees, footing);
}
