/*
 * Finds levels that nearly repeat one another and reports them. Run takes a print of each level,
 * scores each pair once and splits the pairs into flagged and below the line. The flagged ones are
 * matched with the written reasons, and the closest of the rest are kept as near misses. Both
 * groups go to the optional Markdown report and pictures, and the console gets the verdicts. The
 * returned count decides the command's exit code.
 */
using System.Globalization;
using System.Text;
using Engine.Rendering;
using Game.Data;
using Game.Services;

namespace Tools.LevelTool.Similarity;

/// <summary>
/// Compares every shipped level with every other, in its world and across worlds, and writes the pairs that are
/// near the same with their figures and the reason each is kept; unexplained pairs make the command fail.
/// </summary>
public static class SimilarityReport
{
    /// <summary>Pairs shown below the line in the report, so the thresholds can be judged by their neighbours.</summary>
    private const int NearMisses = 8;

    /// <summary>
    /// Report and pictures are written even when the result is a failure, so they can be used to
    /// settle it.
    /// </summary>
    public static int Run(string contentRoot, IReadOnlyList<LevelRef> levels, string? outPath, string? justifiedPath, string? picturesDir, bool everyPair = false)
    {
        // Prints are made once up front because opening a level is the costly part, and the pairs
        // grow faster than the levels: 4 levels make 6 pairs, 40 make 780.
        var prints = levels.Select(l => PrintMaker.Make(contentRoot, l)).ToList();
        var reasons = Justifications.Read(justifiedPath);
        var flagged = new List<(LevelPrint A, LevelPrint B, Likeness L)>();
        var below = new List<(LevelPrint A, LevelPrint B, Likeness L)>();
        for (var i = 0; i < prints.Count; i++)
        {
            for (var j = i + 1; j < prints.Count; j++)
            {
                // Starting j after i gives each pair once, in the order of the levels list; later
                // lookups can't assume any other order.
                var like = Likeness.Of(prints[i], prints[j]);
                // A quest level reuses the ground hint of its number on purpose: only its layout can repeat it.
                if (IsQuestTwin(prints[i].Level, prints[j].Level)) like = like with { Hint = float.PositiveInfinity };
                (like.Flagged ? flagged : below).Add((prints[i], prints[j], like));
                // Flagged pairs are left out here because they get their own line with a verdict
                // further down.
                if (everyPair && !like.Flagged) Console.WriteLine($"{prints[i].Level} ~ {prints[j].Level}: layout {like.Layout:0.00}, hint {Metres(like.Hint)}");
            }
        }
        // A redesign mark is a reason too, so such a pair doesn't count as unexplained and doesn't
        // fail the run while it is still flagged.
        var unexplained = flagged.Count(f => reasons.Reason(f.A.Level, f.B.Level) is null);
        var flaggedKeys = flagged.Select(f => (f.A.Level, f.B.Level)).ToHashSet();
        var compared = prints.Select(p => p.Level).ToHashSet();
        // A mark is stale only if both its levels were compared, so a run on a few levels doesn't
        // condemn marks it never tested. Both orders are looked up because the reasons' keys are
        // sorted by world and number, while flagged pairs follow the levels list.
        var stale = reasons.Redesigns.Where(r => compared.Contains(r.A) && compared.Contains(r.B) && !flaggedKeys.Contains(r) && !flaggedKeys.Contains((r.B, r.A))).ToList();
        foreach (var (a, b) in stale) Console.WriteLine($"{a} ~ {b}: marked for redesign but no longer near the same — take it off the list");
        var redesign = flagged.Count(f => Justifications.IsRedesign(reasons.Reason(f.A.Level, f.B.Level)));
        foreach (var (a, b, like) in flagged)
        {
            var reason = reasons.Reason(a.Level, b.Level);
            var verdict = reason is null ? "UNEXPLAINED" : Justifications.IsRedesign(reason) ? "to redesign" : "explained";
            Console.WriteLine($"{a.Level} ~ {b.Level}: layout {like.Layout:0.00}, hint {Metres(like.Hint)}, {like.Reason} — {verdict}");
        }
        // Closeness takes the best of the three rules, but the smaller of the two ratios for "same
        // puzzle", since that rule needs both. Layout 0.65 with hint 0.50 m scores 0.68 as same
        // ground, 0.93 as same puzzle and 0.30 as same line, so 0.93 ranks it.
        var nearest = below.OrderByDescending(p => Closeness(p.L)).Take(NearMisses).ToList();
        if (outPath is not null) File.WriteAllText(outPath, Markdown(prints.Count, flagged, nearest, reasons, justifiedPath));
        if (picturesDir is not null) Pictures(contentRoot, picturesDir, flagged.Concat(nearest));
        // The three groups add up to the flagged pairs: 5 flagged with 1 unexplained and 2 to
        // redesign leaves 2 explained.
        Console.WriteLine($"similar: {prints.Count} levels, {flagged.Count} near pair(s): {flagged.Count - unexplained - redesign} explained, {redesign} to redesign, {unexplained} unexplained" +
            (stale.Count > 0 ? $", {stale.Count} off the redesign list" : ""));
        // Stale marks fail the run as well, which forces them off the list once the layouts
        // differ.
        return unexplained + stale.Count;
    }

    /// <summary>
    /// Both orders are tested because the pair comes in whatever order the levels were listed.
    /// </summary>
    private static bool IsQuestTwin(LevelRef a, LevelRef b) =>
        a.Number == b.Number && ((a.World, b.World) is (LevelsWorlds.sQuest, LevelsWorlds.simple) or (LevelsWorlds.simple, LevelsWorlds.sQuest));

    /// <summary>How close a pair came to either line, 1 at the line: for picking the near misses.</summary>
    private static float Closeness(Likeness like) =>
        MathF.Max(like.Layout / Likeness.CopyLayout, MathF.Max(
            MathF.Min(like.Layout / Likeness.AlikeLayout, Near(like.Hint, Likeness.AlikeHint)), Near(like.Hint, Likeness.SameHint)));

    /// <summary>
    /// Smaller distances are closer, so the ratio is turned round: 0.68 m against 0.5 gives 0.74.
    /// The 0.01 floor prevents a division by zero for identical hints, and an infinite distance,
    /// meaning no usable hint, scores 0.
    /// </summary>
    private static float Near(float distance, float threshold) => float.IsFinite(distance) ? threshold / MathF.Max(distance, 0.01f) : 0f;

    private static string Metres(float d) => float.IsFinite(d) ? d.ToString("0.00 m", CultureInfo.InvariantCulture) : "—";

    /// <summary>
    /// Thresholds and grid sizes are filled in from the constants, so the explanation follows them,
    /// but some figures in the prose are typed out and must be edited by hand. The invariant
    /// culture keeps a decimal point on any machine.
    /// </summary>
    private static string Markdown(int count, List<(LevelPrint A, LevelPrint B, Likeness L)> flagged, List<(LevelPrint A, LevelPrint B, Likeness L)> nearest, Justifications reasons, string? justifiedPath)
    {
        var md = new StringBuilder();
        md.AppendLine("# Near-same levels");
        md.AppendLine();
        md.AppendLine(CultureInfo.InvariantCulture, $"Written by `dotnet run --project tools/LevelTool -c Release -- similar --out docs/levels/similarity.md`; every shipped level of every world ({count}) against every other.");
        md.AppendLine();
        md.AppendLine("How two levels are compared:");
        // The 6 m and 26 m are literals that follow from the grid: it starts at -6 and spans 64 ×
        // 0.5 = 32 m. Changing Origin, Columns or Cell means changing them too.
        md.AppendLine(CultureInfo.InvariantCulture, $"- Each level is opened as the game loads it. Its solid shapes (ground, walls, slabs, boxes, bombs, rocks; not the truck, crate, stars or target) are sampled on a {LevelPrint.Cell:0.0} m grid, {LevelPrint.Columns} × {LevelPrint.RowCount} cells, from 6 m behind the truck's start to 26 m ahead, facing the target. Setting the frame on the truck catches a copy moved elsewhere; facing the target catches a mirrored one.");
        // The "1 m" is also a literal, Slide times Cell: 2 × 0.5.
        md.AppendLine(CultureInfo.InvariantCulture, $"- **Layout**: the intersection over union of the two layouts' outlines (solid cells with an empty neighbour), the best over sliding one picture up to {Likeness.Slide} cells (1 m) each way. Outlines, because the mass of the field under most levels made a slab or a wall on it count for almost nothing.");
        md.AppendLine(CultureInfo.InvariantCulture, $"- **Hint**: the hint lines in the same frame, resampled every {PrintMaker.HintStep:0.0} m; the mean distance from each point to the other hint's nearest point, averaged both ways. A quest level's hint is its ground twin's on purpose, so that pair is judged by layout only.");
        md.AppendLine("- A pair is flagged as");
        md.AppendLine(CultureInfo.InvariantCulture, $"  - *same ground* when the layouts overlap {Likeness.CopyLayout:0.00} or more, whatever the line: a copy, perhaps with a piece added;");
        md.AppendLine(CultureInfo.InvariantCulture, $"  - *same puzzle* when they overlap {Likeness.AlikeLayout:0.00} or more and the hints lie within {Likeness.AlikeHint:0.0} m;");
        md.AppendLine(CultureInfo.InvariantCulture, $"  - *same line* when the hints lie within {Likeness.SameHint:0.00} m wherever the ground is, half the player model's 0.3 m hand.");
        md.AppendLine("  Overlap alone is too blunt: most levels are a field with a gap, and a short wall at the landing (ground 7 and 10: 0.95) makes another puzzle; the hint tells those apart. The pieces each level uses (bombs, boxes, stars, currents...) are listed beside it.");
        // These pairs and their figures are fixed text, not results of this run, so they need
        // checking when a named level or a threshold changes.
        md.AppendLine("- `similarity-examples.png`: two pairs just above the line (ground 7 ~ 18, same ground at 0.98; space 5 ~ 20, same puzzle at 0.73 and 0.17 m) and two just below (ground 7 ~ 10 at 0.95 with hints 0.59 m apart: the wall at 10's landing; ground 18 ~ 10 at 0.93 and 0.68 m).");
        md.AppendLine(CultureInfo.InvariantCulture, $"- Each flagged pair needs a reason in `{Path.GetFileName(justifiedPath ?? "similar-justified.txt")}` (\"ground 5 ~ ground 17: why\"), or a redesign; CI fails on an unexplained pair.");
        md.AppendLine();
        md.AppendLine(CultureInfo.InvariantCulture, $"## Flagged pairs ({flagged.Count})");
        md.AppendLine();
        if (flagged.Count == 0) md.AppendLine("None.");
        else
        {
            md.AppendLine("| pair | flagged as | layout | hint | pieces | why they are different puzzles |");
            md.AppendLine("|---|---|---|---|---|---|");
            foreach (var (a, b, like) in flagged)
                md.AppendLine(CultureInfo.InvariantCulture, $"| {a.Level} ~ {b.Level} | {like.Reason} | {like.Layout:0.00} | {Metres(like.Hint)} | {Pieces(a, b, like)} | {reasons.Reason(a.Level, b.Level) ?? "**unexplained**"} |");
        }
        md.AppendLine();
        md.AppendLine("## The nearest pairs below the line");
        md.AppendLine();
        md.AppendLine("| pair | layout | hint | pieces |");
        md.AppendLine("|---|---|---|---|");
        foreach (var (a, b, like) in nearest)
            md.AppendLine(CultureInfo.InvariantCulture, $"| {a.Level} ~ {b.Level} | {like.Layout:0.00} | {Metres(like.Hint)} | {Pieces(a, b, like)} |");
        return md.ToString();
    }

    /// <summary>
    /// SamePieces means equal kinds and equal counts, so one level's list speaks for both;
    /// otherwise the two are shown in pair order.
    /// </summary>
    private static string Pieces(LevelPrint a, LevelPrint b, Likeness like) =>
        like.SamePieces ? $"same ({(a.Pieces.Count == 0 ? "none" : a.PieceList())})" : $"{Or(a.PieceList())} / {Or(b.PieceList())}";

    private static string Or(string list) => list.Length == 0 ? "none" : list;

    /// <summary>Each pair side by side, as the contact sheet draws levels, for judging the thresholds by eye.</summary>
    private static void Pictures(string contentRoot, string dir, IEnumerable<(LevelPrint A, LevelPrint B, Likeness L)> pairs)
    {
        // An existing folder is accepted and not emptied, so pictures from an earlier run with
        // other figures stay beside the new ones.
        Directory.CreateDirectory(dir);
        foreach (var (a, b, like) in pairs)
        {
            var sheet = ContactSheet.Compose([LevelRenderer.Render(contentRoot, a.Level, 0.3f), LevelRenderer.Render(contentRoot, b.Level, 0.3f)]);
            // The scores are in the name so that a folder listing shows them without the report; a
            // pair with no finite hint distance gets "none".
            var name = $"{a.Level.AssetName}-{b.Level.AssetName}-layout{like.Layout:0.00}-hint{(float.IsFinite(like.Hint) ? like.Hint.ToString("0.00", CultureInfo.InvariantCulture) : "none")}.png";
            File.WriteAllBytes(Path.Combine(dir, name), ImageFiles.Png(new ImageRgb(sheet.Width, sheet.Height, sheet.Pixels)));
        }
    }
}
