using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Templates;

/// <summary>
/// Static pieces of terrain in one world's look: a body with a darker outline, a few specks and a strip along its
/// walkable top. Every world registers the same shapes under its own names; outlines are in metres around the
/// piece's pivot, and concave ones are split into convex pieces by the collider.
/// </summary>
public sealed class TerrainPieces(TerrainLook look)
{
    public const string FlatPiece = "Flat";
    public const string SlopePiece = "Slope";
    public const string StepPiece = "Step";
    public const string PlatformPiece = "Platform";
    public const string PitWallPiece = "PitWall";

    /// <summary>A deep field, 8 m wide and 4 m deep: a level's floor, widened by scaling x only.</summary>
    public const string FieldPiece = "Field";

    /// <summary>A block 4 m wide and 4.4 m tall that stands out of a field as a wall to get over.</summary>
    public const string WallPiece = "Wall";

    /// <summary>Angle of the slope piece, in degrees.</summary>
    public const float SlopeDegrees = 20f;

    private const float TopWidth = 0.2f;
    private const float OutlineWidth = 0.07f;

    /// <summary>The template name of piece <paramref name="piece"/> in this look.</summary>
    public string NameOf(string piece) => look.Prefix + piece;

    /// <summary>Registers every piece under this look's names.</summary>
    public void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Templates.Register(NameOf(FlatPiece), w => Flat(w, 8f, 1f));
        world.Templates.Register(NameOf(SlopePiece), w => Slope(w, 4f, SlopeDegrees));
        world.Templates.Register(NameOf(StepPiece), w => Step(w, 4f, 0.5f));
        world.Templates.Register(NameOf(PlatformPiece), w => Platform(w, 3f, 0.5f));
        world.Templates.Register(NameOf(PitWallPiece), w => PitWall(w, 1f, 3f));
        world.Templates.Register(NameOf(FieldPiece), w => Named(Flat(w, 8f, 4f), "Field"));
        world.Templates.Register(NameOf(WallPiece), w => Named(Flat(w, 4f, 4.4f), "Wall"));
    }

    /// <summary>A flat block whose top face lies at the pivot's height + <paramref name="height"/>/2.</summary>
    public GameObject Flat(World world, float width, float height)
    {
        var w = width / 2;
        var h = height / 2;
        return Piece(world, "Ground", [new(-w, -h), new(w, -h), new(w, h), new(-w, h)], [[new(-w, h), new(w, h)]]);
    }

    /// <summary>A ramp rising to the right at <paramref name="degrees"/> over <paramref name="width"/>, on a footing below its low end.</summary>
    public GameObject Slope(World world, float width, float degrees, float footing = 0.3f)
    {
        var w = width / 2;
        var rise = width * MathF.Tan(degrees * MathF.PI / 180f);
        var bottom = -(rise + footing) / 2;
        var low = bottom + footing;
        return Piece(world, "Slope", [new(-w, bottom), new(w, bottom), new(w, low + rise), new(-w, low)], [[new(-w, low), new(w, low + rise)]]);
    }

    /// <summary>Two flat levels joined by a riser of <paramref name="rise"/> in the middle.</summary>
    public GameObject Step(World world, float width, float rise)
    {
        var w = width / 2;
        var top = 0.5f;
        var low = top - rise;
        Vector2[] outline = [new(-w, -0.5f), new(w, -0.5f), new(w, top), new(0, top), new(0, low), new(-w, low)];
        return Piece(world, "Step", outline, [[new(-w, low), new(0, low)], [new(0, top), new(w, top)]]);
    }

    /// <summary>A floating slab with rounded-off lower corners.</summary>
    public GameObject Platform(World world, float width, float height)
    {
        var w = width / 2;
        var h = height / 2;
        Vector2[] outline = [new(-w + 0.25f, -h), new(w - 0.25f, -h), new(w, -h + 0.2f), new(w, h), new(-w, h), new(-w, -h + 0.2f)];
        return Piece(world, "Platform", outline, [[new(-w, h), new(w, h)]]);
    }

    /// <summary>A tall column, for the walls of a pit.</summary>
    public GameObject PitWall(World world, float width, float height) => Named(Flat(world, width, height), "PitWall");

    internal static GameObject Named(GameObject go, string name)
    {
        go.Name = name;
        return go;
    }

    private GameObject Piece(World world, string name, Vector2[] outline, Vector2[][] topEdges)
    {
        var go = PlayTemplates.LevelShape(world, name);
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.SetPath(0, outline);
        collider.Friction = look.Friction;

        var layers = new List<ShapeLayer>
        {
            new() { Kind = ShapeKind.Polygon, Points = outline, Fill = look.Fill, Outline = look.Outline, OutlineWidth = OutlineWidth },
        };
        AddSpecks(layers, outline, look.Speck);
        foreach (var edge in topEdges)
        {
            var strip = Inset(edge, TopWidth / 2 - 0.02f);
            layers.Add(new ShapeLayer { Kind = ShapeKind.Polyline, Points = strip, Outline = look.TopDark, OutlineWidth = TopWidth + 0.06f });
            layers.Add(new ShapeLayer { Kind = ShapeKind.Polyline, Points = strip, Outline = look.Top, OutlineWidth = TopWidth });
        }
        go.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(name, layers));
        return go;
    }

    /// <summary>Moves a top edge down into the body so the strip sits on the surface, not above it.</summary>
    private static Vector2[] Inset(Vector2[] edge, float depth)
    {
        var result = new Vector2[edge.Length];
        for (var i = 0; i < edge.Length; i++) result[i] = edge[i] - new Vector2(0, depth);
        return result;
    }

    /// <summary>Scatters small darker specks inside the outline's box, on a fixed pattern so every copy looks alike.</summary>
    private static void AddSpecks(List<ShapeLayer> layers, Vector2[] outline, Color speck)
    {
        var min = outline[0];
        var max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var size = max - min;
        var count = Math.Clamp((int)(size.X * size.Y * 1.5f), 2, 40);
        for (var i = 0; i < count; i++)
        {
            // A low-discrepancy spread: even coverage without a random source.
            var u = (i * 0.618034f + 0.31f) % 1f;
            var v = (i * 0.754878f + 0.17f) % 1f;
            var p = min + new Vector2(0.15f + u * (size.X - 0.3f), 0.15f + v * (size.Y - 0.45f));
            if (!Inside(outline, p, 0.12f)) continue;
            var r = 0.05f + (i % 3) * 0.025f;
            layers.Add(new ShapeLayer { Kind = ShapeKind.Circle, Center = p, Size = new Vector2(r * 2), Fill = speck });
        }
    }

    private static bool Inside(Vector2[] polygon, Vector2 p, float margin)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            if (DistanceToSegment(p, a, b) < margin) return false;
        }
        return inside;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
