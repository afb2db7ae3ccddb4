using Engine;

namespace Tools.LevelTool;

/// <summary>A 3×5 bitmap font of the ten digits, for labelling renders without a font file.</summary>
public static class DigitFont
{
    // Rows top to bottom, three bits each, the high bit on the left.
    private static readonly int[][] Glyphs =
    [
        [7, 5, 5, 5, 7], [2, 6, 2, 2, 7], [7, 1, 7, 4, 7], [7, 1, 7, 1, 7], [5, 5, 7, 1, 1],
        [7, 4, 7, 1, 7], [7, 4, 7, 5, 7], [7, 1, 2, 2, 2], [7, 5, 7, 5, 7], [7, 5, 7, 1, 7],
    ];

    /// <summary>Width in pixels of <paramref name="number"/> drawn with cells of <paramref name="cell"/> pixels.</summary>
    public static int Width(int number, int cell) => (number.ToString(System.Globalization.CultureInfo.InvariantCulture).Length * 4 - 1) * cell;

    public static void Draw(RgbCanvas canvas, int number, int x, int y, int cell, Color color)
    {
        foreach (var ch in number.ToString(System.Globalization.CultureInfo.InvariantCulture))
        {
            var glyph = Glyphs[ch - '0'];
            for (var row = 0; row < 5; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    if ((glyph[row] & (4 >> col)) != 0) canvas.FillRect(x + col * cell, y + row * cell, cell, cell, color);
                }
            }
            x += 4 * cell;
        }
    }
}
