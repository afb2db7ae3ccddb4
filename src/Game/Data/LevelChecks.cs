using System.Numerics;

namespace Game.Data;

/// <summary>
/// The checks every level must pass before it ships: known templates only, shapes inside the area a level scrolls
/// over at sane scales, and exactly one truck, one cargo and one target.
/// </summary>
public static class LevelChecks
{
    public const float MinScale = LevelLimits.MinScale;
    public const float MaxScale = LevelLimits.MaxScale;

    private const float ViewHalfWidth = 6f * 16f / 9f;

    /// <summary>Shapes may stand from the left edge of the first screen to the right edge of the third.</summary>
    public const float MinX = -ViewHalfWidth;
    public const float MaxX = 5 * ViewHalfWidth;

    /// <summary>A deep floor piece stands below the view's bottom with only its top showing.</summary>
    public const float MinY = -6f - 2f;
    public const float MaxY = 6f;

    private static readonly string[] OneEach = ["Truck", "Cargo", "Target"];

    /// <summary>Every problem of <paramref name="shapes"/>; empty when they pass.</summary>
    public static List<string> Problems(IReadOnlyList<StaticShape> shapes, Func<string, bool> isTemplate)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(isTemplate);
        var problems = new List<string>();
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var label = $"shape {i} ({shape.templatePath})";
            if (!isTemplate(StaticShape.TemplateFolder + shape.templatePath)) problems.Add($"{label}: unknown template");
            var p = shape.position;
            if (p.X < MinX || p.X > MaxX || p.Y < MinY || p.Y > MaxY) problems.Add($"{label}: position ({p.X}, {p.Y}) outside the drawable area");
            var s = shape.scale;
            if (!Sane(s)) problems.Add($"{label}: scale ({s.X}, {s.Y}, {s.Z}) outside {MinScale}-{MaxScale}");
        }
        foreach (var name in OneEach)
        {
            // A world's own kind ("Space/Truck") counts as the one truck too.
            var count = shapes.Count(s => s.templatePath == name || s.templatePath.EndsWith("/" + name, StringComparison.Ordinal));
            if (count != 1) problems.Add($"{count} {name.ToLowerInvariant()} shapes, want exactly 1");
        }
        return problems;
    }

    private static bool Sane(Vector3 s) => Sane(s.X) && Sane(s.Y) && Sane(s.Z);

    private static bool Sane(float scale) => MathF.Abs(scale) >= MinScale && MathF.Abs(scale) <= MaxScale;
}
