using Engine;
using Game.Data;
using Game.Scenes;

namespace Tools.LevelTool;

/// <summary>
/// Static checks of a level asset: it parses, names only known templates, keeps its shapes inside the drawable
/// area at sane scales, and has exactly one truck, one cargo and one target.
/// </summary>
public static class LevelChecker
{
    public const float MinScale = 0.1f;
    public const float MaxScale = 20f;

    /// <summary>Shapes may stand from the left edge of the first screen to the right edge of the third.</summary>
    public const float MinX = -GameLevelScene.ViewHalfWidth;
    public const float MaxX = 5 * GameLevelScene.ViewHalfWidth;

    /// <summary>A deep floor piece stands below the view's bottom with only its top showing.</summary>
    public const float MinY = -GameLevelScene.CameraSize - 2f;
    public const float MaxY = GameLevelScene.CameraSize;

    private static readonly string[] OneEach = ["Truck", "Cargo", "Target"];

    /// <summary>Every problem found in the asset; empty when it passes.</summary>
    public static List<string> Problems(World world, LevelRef level)
    {
        var problems = new List<string>();
        var text = world.Resources.LoadText(LevelLoader.AssetFolder + level.AssetName);
        if (text is null) return [$"no asset {LevelLoader.AssetFolder}{level.AssetName}"];
        var asset = LevelFile.Parse(text, out var error);
        if (asset is null) return [$"unreadable: {error}"];

        for (var i = 0; i < asset.levelShapes.Length; i++)
        {
            var shape = asset.levelShapes[i];
            var label = $"shape {i} ({shape.templatePath})";
            if (!world.Templates.Has(StaticShape.TemplateFolder + shape.templatePath)) problems.Add($"{label}: unknown template");
            var p = shape.position;
            if (p.X < MinX || p.X > MaxX || p.Y < MinY || p.Y > MaxY) problems.Add($"{label}: position ({p.X}, {p.Y}) outside the drawable area");
            var s = shape.scale;
            if (!Sane(s.X) || !Sane(s.Y) || !Sane(s.Z)) problems.Add($"{label}: scale ({s.X}, {s.Y}, {s.Z}) outside {MinScale}-{MaxScale}");
        }
        foreach (var name in OneEach)
        {
            // A world's own kind ("Space/Truck") counts as the one truck too.
            var count = asset.levelShapes.Count(s => s.templatePath == name || s.templatePath.EndsWith("/" + name, StringComparison.Ordinal));
            if (count != 1) problems.Add($"{count} {name.ToLowerInvariant()} shapes, want exactly 1");
        }
        return problems;
    }

    private static bool Sane(float scale) => MathF.Abs(scale) >= MinScale && MathF.Abs(scale) <= MaxScale;
}
