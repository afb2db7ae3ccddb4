/*
 * Draws a template's list icon from a temporary copy of it. Of looks in the cache by name first;
 * on a miss, Flatten turns each layer of the copy's enabled renderers into world-space points, and
 * Fit then centres and scales all layers together, so the parts keep their relative places. The
 * cache is static and its entries are never replaced, so a name keeps its first picture in any
 * world.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>
/// A small picture of a template for the shape list: the sprites of one copy, flattened into one vector sprite
/// fitted to a unit box (round parts as polygons). The copy is made and dropped before anything in it wakes.
/// </summary>
public static class TemplatePicture
{
    private const int RoundPoints = 20;
    private static readonly Dictionary<string, Sprite> Cache = [];

    public static Sprite Of(World world, string templateName)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Cache.TryGetValue(templateName, out var cached)) return cached;
        var layers = new List<(ShapeLayer Layer, Vector2[] Points, float Width)>();
        using (world.BeginBuild())
        {
            var copy = world.Templates.Instantiate(templateName, Vector3.Zero);
            // This empty picture is not cached, so the next call for the name tries the template
            // again.
            if (copy is null) return Sprites.Circle(Color.Clear, 0f);
            foreach (var r in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: false))
            {
                if (!r.Enabled) continue;
                foreach (var layer in r.Sprite?.Layers ?? []) layers.Add(Flatten(r, layer));
            }
            world.DestroyImmediate(copy);
        }
        var picture = Fit(templateName, layers);
        Cache[templateName] = picture;
        return picture;
    }

    private static (ShapeLayer, Vector2[], float) Flatten(SpriteRenderer r, ShapeLayer layer)
    {
        Vector2[] unit = layer.Kind switch
        {
            ShapeKind.Polygon or ShapeKind.Polyline => layer.Points,
            ShapeKind.Circle => Ring(layer.Center, layer.Size / 2),
            _ => [layer.Center + layer.Size * new Vector2(-0.5f, -0.5f), layer.Center + layer.Size * new Vector2(0.5f, -0.5f),
                layer.Center + layer.Size * new Vector2(0.5f, 0.5f), layer.Center + layer.Size * new Vector2(-0.5f, 0.5f)],
        };
        var t = r.Transform;
        // Mirrors x before the transform is applied, so a flipped sprite turns about its own
        // origin.
        var flip = r.FlipX ? -1f : 1f;
        var placed = unit.Select(p =>
        {
            var w = t.TransformPoint(new Vector3(p.X * r.Size.X * flip, p.Y * r.Size.Y, 0));
            return new Vector2(w.X, w.Y);
        }).ToArray();
        // Outline widths scale by the shorter side: scale (2, 3) with size (1, 1) turns a width of
        // 0.1 into 0.2. Abs keeps a mirrored scale from making it negative.
        var box = Vector2.Abs(new Vector2(t.LossyScale.X, t.LossyScale.Y) * r.Size);
        var tint = r.Color;
        var kind = layer.Kind == ShapeKind.Polyline ? ShapeKind.Polyline : ShapeKind.Polygon;
        // The returned layer still carries its old points; Fit swaps in the placed ones.
        return (layer with { Kind = kind, Fill = layer.Fill.Multiply(tint), Outline = layer.Outline.Multiply(tint) }, placed, layer.OutlineWidth * MathF.Min(box.X, box.Y));
    }

    private static Vector2[] Ring(Vector2 center, Vector2 radii)
    {
        var points = new Vector2[RoundPoints];
        for (var i = 0; i < RoundPoints; i++)
        {
            // Steps of 18 degrees; the first point is not repeated at the end.
            var a = i * MathF.Tau / RoundPoints;
            points[i] = center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return points;
    }

    private static Sprite Fit(string name, List<(ShapeLayer Layer, Vector2[] Points, float Width)> layers)
    {
        // With no points, min and max would keep their extreme starting values.
        if (layers.Count == 0) return new Sprite(name, []);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (_, points, _) in layers)
        {
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        // One divisor for both axes keeps proportions: a 4 by 2 drawing becomes 1 by 0.5.
        var extent = MathF.Max(max.X - min.X, max.Y - min.Y);
        // Points that all coincide have no extent to divide by.
        if (extent <= 0) extent = 1;
        var center = (min + max) / 2;
        return new Sprite(name, [.. layers.Select(l => l.Layer with
        {
            Points = [.. l.Points.Select(p => (p - center) / extent)],
            OutlineWidth = l.Width / extent,
        })]);
    }
}
