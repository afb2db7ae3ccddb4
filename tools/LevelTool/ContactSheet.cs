/*
 * Copies renders into one new canvas, left to right then down, taking the first cell's size as the
 * size of them all.
 */
using Engine;

namespace Tools.LevelTool;

/// <summary>Lays renders out in a grid of six columns on one canvas.</summary>
public static class ContactSheet
{
    public const int Columns = 6;
    private const int Gap = 8;
    private static readonly Color Back = Color.FromHex(0x2B2D42);

    public static RgbCanvas Compose(IReadOnlyList<RgbCanvas> cells)
    {
        if (cells.Count == 0) throw new ArgumentException("nothing to lay out");
        var w = cells[0].Width;
        var h = cells[0].Height;
        // Rounds up so a part-filled last row still counts: 7 cells give (7 + 5) / 6 = 2 rows.
        var rows = (cells.Count + Columns - 1) / Columns;
        var columns = Math.Min(Columns, cells.Count);
        var sheet = new RgbCanvas(columns * (w + Gap) + Gap, rows * (h + Gap) + Gap);
        sheet.Clear(Back);
        for (var i = 0; i < cells.Count; i++)
        {
            var x0 = Gap + i % Columns * (w + Gap);
            var y0 = Gap + i / Columns * (h + Gap);
            // Pixels holds three elements per pixel, row after row, hence the factor 3.
            for (var y = 0; y < h; y++) Array.Copy(cells[i].Pixels, y * w * 3, sheet.Pixels, ((y0 + y) * sheet.Width + x0) * 3, w * 3);
        }
        return sheet;
    }
}
