/*
 * Turns a level into the data that similarity is judged on. Make first reads the level file for
 * the truck's start, the side the target is on and the piece counts, because these define the
 * frame. It then opens the level in a session, samples its solid colliders on the grid and
 * resamples the hint lines, both in that frame.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Physics;
using Game.Data;
using Game.Play;
using Game.Play.Space;
using Game.Worlds;

namespace Tools.LevelTool.Similarity;

/// <summary>Opens a level headless and takes its print: the solid shapes as loaded, the hint lines, the pieces used.</summary>
public static class PrintMaker
{
    /// <summary>Hint lines are compared point by point at this spacing, in metres.</summary>
    public const float HintStep = 0.2f;

    /// <summary>Play pieces counted as a level's ingredients; the ground shapes are what the picture shows.</summary>
    private static readonly string[] Terrain = ["Field", "Platform", "Wall", "PitWall", "Slope", "Flat", "Truck", "Cargo", "Target"];

    public static LevelPrint Make(string contentRoot, LevelRef level)
    {
        var (truck, facing, pieces) = ReadFile(contentRoot, level);
        using var session = LevelSession.Open(level.World, level.Number, contentRoot, frames: 1);
        Vector2 Local(Vector2 p) => new((p.X - truck.X) * facing, p.Y - truck.Y);

        // Truck and cargo are left out along with triggers and disabled colliders, so the picture
        // holds only what stands in the way.
        var solids = session.World.FindObjectsOfType<Collider2D>()
            .Where(c => c.Enabled && !c.IsTrigger && !IsPlayPiece(c))
            .ToList();
        var rows = new ulong[LevelPrint.RowCount];
        for (var r = 0; r < LevelPrint.RowCount; r++)
        {
            for (var c = 0; c < LevelPrint.Columns; c++)
            {
                var local = LevelPrint.CentreOf(c, r);
                // Undoes Local: facing is 1 or -1, so multiplying again reverses the mirroring.
                // With the truck at x 10 facing left, local x 3 is world x 7.
                var world = new Vector2(truck.X + local.X * facing, truck.Y + local.Y);
                // The bounds test is a cheap rejection before the exact one. Column c is bit c,
                // which is why a row can't exceed 64 columns.
                if (solids.Any(s => s.Bounds.Contains(world) && s.OverlapPoint(world))) rows[r] |= 1UL << c;
            }
        }
        // Each line is resampled by itself, so no points appear in the gap between two lines.
        var hint = session.HintLines().SelectMany(line => Resample(line.Select(Local).ToList(), HintStep)).ToList();
        return new LevelPrint(level, rows, hint, pieces);
    }

    private static bool IsPlayPiece(Collider2D collider) =>
        collider.GameObject.GetComponentInParent<Truck>() is not null ||
        collider.GameObject.GetComponentInParent<SpaceTruck>() is not null ||
        collider.GameObject.GetComponentInParent<Cargo>() is not null;

    /// <summary>The truck's start, which way the target lies (+1 right, -1 left), and the counted pieces, from the level file.</summary>
    private static (Vector2 Truck, float Facing, Dictionary<string, int> Pieces) ReadFile(string contentRoot, LevelRef level)
    {
        var path = Path.Combine(contentRoot, LevelLoader.AssetFolder, level.AssetName + ".json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        Vector2? truck = null, target = null;
        var pieces = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var shape in doc.RootElement.GetProperty("levelShapes").EnumerateArray())
        {
            var name = shape.GetProperty("templatePath").GetString() ?? "";
            var kind = name[(name.LastIndexOf('/') + 1)..];
            var pos = shape.GetProperty("position");
            var at = new Vector2(pos[0].GetSingle(), pos[1].GetSingle());
            // If the file holds several trucks or targets, the last one counts.
            if (kind == "Truck") truck = at;
            else if (kind == "Target") target = at;
            if (!Terrain.Contains(kind)) pieces[kind] = pieces.GetValueOrDefault(kind) + 1;
        }
        var start = truck ?? throw new InvalidDataException($"{level}: no truck in {path}");
        // A level without a target, or with one straight above the truck, faces right.
        var facing = target is { } t && t.X < start.X ? -1f : 1f;
        return (start, facing, pieces);
    }

    /// <summary>Points every <paramref name="step"/> metres along the polyline, ends included.</summary>
    public static IEnumerable<Vector2> Resample(IReadOnlyList<Vector2> line, float step)
    {
        if (line.Count == 0) yield break;
        yield return line[0];
        // Distance walked since the last point given out, kept across corners so the spacing
        // follows the whole line. At step 0.2, a 0.5 m segment gives points at 0.2 and 0.4 and
        // carries 0.1, so the next segment's first point is 0.1 in. It stays below step, so a
        // zero-length segment yields nothing and never divides by zero.
        var carried = 0f;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            var length = Vector2.Distance(a, b);
            var at = step - carried;
            for (; at <= length; at += step) yield return Vector2.Lerp(a, b, at / length);
            carried = length - (at - step);
        }
        // The end point is added only when it lies more than a quarter step past the last one, to
        // avoid a near-duplicate that would weigh twice in the mean.
        if (line.Count > 1 && carried > step * 0.25f) yield return line[^1];
    }
}
