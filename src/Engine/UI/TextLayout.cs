using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks a text into lines that fit a width and, for best fit, finds the largest size at which all lines fit a box.
/// Work happens only when an input changes, so a label that stays the same costs nothing per frame.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private string? _text;
    private float _requestedSize;
    private float _minSize;
    private Vector2 _box;
    private bool _wrap;
    private bool _bestFit;
    private IGraphics? _measurer;

    public IReadOnlyList<string> Lines => _lines;

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>Font size the lines were laid out at.</summary>
    public float Size { get; private set; }

    public void Update(IGraphics measurer, string text, float size, float minSize, Vector2 box, bool wrap, bool bestFit)
    {
        if (ReferenceEquals(text, _text) && size == _requestedSize && minSize == _minSize && box == _box
            && wrap == _wrap && bestFit == _bestFit && ReferenceEquals(measurer, _measurer))
        {
            return;
        }
        _text = text;
        _requestedSize = size;
        _minSize = minSize;
        _box = box;
        _wrap = wrap;
        _bestFit = bestFit;
        _measurer = measurer;

        Size = size;
        Break(measurer, text, size, box.X, wrap);
        if (!bestFit || Fits(box)) return;
        // Largest size that fits, searched in whole pixels between the minimum and the requested size.
        int lo = (int)MathF.Ceiling(Math.Min(minSize, size)), hi = (int)MathF.Floor(size) - 1, best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            Break(measurer, text, mid, box.X, wrap);
            Size = mid;
            if (Fits(box))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        Size = best;
        Break(measurer, text, best, box.X, wrap);
    }

    private bool Fits(Vector2 box)
    {
        if (_lines.Count * Size > box.Y + 0.01f) return false;
        foreach (var w in _widths)
        {
            if (w > box.X + 0.01f) return false;
        }
        return true;
    }

    private void Break(IGraphics measurer, string text, float size, float width, bool wrap)
    {
        _lines.Clear();
        _widths.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? text[start..] : text[start..end];
            if (wrap) BreakParagraph(measurer, paragraph, size, width);
            else AddLine(measurer, paragraph, size);
            if (end < 0) break;
            start = end + 1;
        }
    }

    private void BreakParagraph(IGraphics measurer, string paragraph, float size, float width)
    {
        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            var lineEnd = lineStart;
            var lastBreak = -1;
            for (var i = lineStart; i < paragraph.Length; i++)
            {
                var candidate = paragraph.AsSpan(lineStart, i + 1 - lineStart).TrimEnd().ToString();
                if (i > lineStart && measurer.MeasureText(candidate, size).X > width) break;
                lineEnd = i + 1;
                if (IsBreakAfter(paragraph, i)) lastBreak = i + 1;
            }
            if (lineEnd < paragraph.Length && lastBreak > lineStart) lineEnd = lastBreak;
            AddLine(measurer, paragraph[lineStart..lineEnd].TrimEnd(), size);
            lineStart = lineEnd;
            while (lineStart < paragraph.Length && paragraph[lineStart] == ' ') lineStart++;
        }
        if (paragraph.Length == 0) AddLine(measurer, "", size);
    }

    private void AddLine(IGraphics measurer, string line, float size)
    {
        _lines.Add(line);
        _widths.Add(line.Length == 0 ? 0 : measurer.MeasureText(line, size).X);
    }

    // A line may break after a space, and before or after any wide (CJK) character, which needs no spaces.
    private static bool IsBreakAfter(string s, int i) =>
        s[i] == ' ' || IsWide(s[i]) || (i + 1 < s.Length && IsWide(s[i + 1]));

    private static bool IsWide(char c) => c >= 0x2E80;
}
