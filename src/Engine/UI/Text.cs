using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A text label in its rectangle: aligned by <see cref="Alignment"/>, broken into lines when <see cref="Wrap"/> is set,
/// and with <see cref="BestFit"/> shrunk (never grown) until it fits, so one box holds both an English and a Chinese
/// label. Lines are as tall as the font size. Labels do not take the pointer unless <see cref="UiElement.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : UiElement
{
    private readonly TextLayout _layout = new();

    /// <summary>Makes a label that lets the pointer through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size (line height) in design pixels; with <see cref="BestFit"/>, the largest size used.</summary>
    public float FontSize { get; set; } = 28;

    /// <summary>Smallest size <see cref="BestFit"/> may shrink to.</summary>
    public float MinFontSize { get; set; } = 10;

    /// <summary>Placement of the text block in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces (and between Chinese characters) to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the font until every line fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>The font size the label is drawn at for its current rectangle (after best fit).</summary>
    public float AppliedFontSize
    {
        get
        {
            Layout(RectTransform.Size);
            return _layout.Size;
        }
    }

    /// <summary>The lines the label is drawn as for its current rectangle.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout(RectTransform.Size);
            return _layout.Lines;
        }
    }

    /// <inheritdoc/>
    protected internal override void Draw(IGraphics graphics, in UiPlacement placement)
    {
        var color = DrawColorAt(placement);
        var rect = placement.Rect;
        var scale = placement.Scale.Y;
        if (Value.Length == 0 || color.A <= 0 || scale <= 0 || placement.Scale.X <= 0) return;
        // Lay out at the unscaled size so a press or pop animation does not reflow the label.
        Layout(new Vector2(rect.Width / placement.Scale.X, rect.Height / scale));
        var size = _layout.Size * scale;
        var lines = _layout.Lines;
        var widths = _layout.Widths;
        var blockHeight = lines.Count * size;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var y = rect.Y + row switch
        {
            0 => 0,
            1 => (rect.Height - blockHeight) / 2,
            _ => rect.Height - blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var x = rect.X + column switch
            {
                0 => 0,
                1 => (rect.Width - widths[i] * scale) / 2,
                _ => rect.Width - widths[i] * scale,
            };
            if (lines[i].Length > 0) graphics.DrawText(lines[i], new Vector2(x, y), size, color);
            y += size;
        }
    }

    /// <inheritdoc/>
    protected internal override bool AddLook(ref LookHash hash)
    {
        AddColors(ref hash);
        foreach (var ch in Value) hash.Add(ch);
        hash.Add(Value.Length);
        hash.Add(FontSize);
        hash.Add(MinFontSize);
        hash.Add((int)Alignment);
        hash.Add(Wrap);
        hash.Add(BestFit);
        return true;
    }

    private void Layout(Vector2 box) => _layout.Update(World.Ui.TextMeasurer, Value, FontSize, MinFontSize, box, Wrap, BestFit);
}
