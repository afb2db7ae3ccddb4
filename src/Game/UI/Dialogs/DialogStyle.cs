/*
 * Holds the look the dialogs share: colours, measures, timing and three icons drawn from shapes
 * instead of image files. The icons are built once from the colours above them, with Bar computing
 * the strokes of the close cross. Icon coordinates are fractions around a centre at 0, not pixels.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.UI.Dialogs;

/// <summary>Colours, sizes and icons shared by every dialog.</summary>
public static class DialogStyle
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color PanelFill = new(1f, 1f, 1f, 0.97f);
    public static readonly Color PanelOutline = Color.FromHex(0x8D99AE).WithAlpha(0.55f);
    public static readonly Color GrayButton = Color.FromHex(0x9AA3B5);
    public static readonly Color BlueButton = Color.FromHex(0x3A86FF);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color Gold = Color.FromHex(0xFFC93C);
    public static readonly Color VideoRed = Color.FromHex(0xEF476F);
    /// <summary>
    /// Opaque here; the host sets the alpha to 0 and fades it as panels open and close.
    /// </summary>
    public static readonly Color Backdrop = Color.FromHex(0x14152A);

    public const float CornerRadius = 20f;
    public const float ButtonRadius = 18f;
    public const float MinLabelSize = 14f;

    /// <summary>Seconds a panel takes to fade and scale in or out.</summary>
    public const float PanelFade = 0.25f;

    /// <summary>Scale a panel grows from.</summary>
    public const float PanelStartScale = 0.82f;

    /// <summary>
    /// Static fields initialise in the order they are written, so Gold, VideoRed and GrayButton
    /// must stay above the sprites that use them; moved below, they would still be default colours
    /// when read.
    /// </summary>
    public static readonly Sprite GoldStar = Sprites.Star(Gold, innerRatio: 0.5f, outline: 0.07f);

    /// <summary>A red rounded screen with a white play mark.</summary>
    public static readonly Sprite Video = new("video",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.92f, 0.72f), CornerRadius = 0.28f, Fill = VideoRed, Outline = VideoRed.Darken(), OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.14f, -0.2f), new(0.22f, 0f), new(-0.14f, 0.2f)], Fill = Color.White },
    ]);

    /// <summary>A round grey button face with a white cross, for closing a panel.</summary>
    public static readonly Sprite Close = new("close",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.94f), Fill = GrayButton, Outline = GrayButton.Darken(), OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = Bar(45), Fill = Color.White },
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = Bar(-45), Fill = Color.White },
    ]);

    /// <summary>
    /// Corners of a bar 0.48 long and 0.11 thick, centred on 0 and turned by the given degrees. For
    /// 45 the first corner is about (-0.13, -0.21).
    /// </summary>
    private static Vector2[] Bar(float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        Vector2 along = new(c, s), across = new(-s, c);
        const float half = 0.24f, thick = 0.055f;
        // The corners go round the outline in turn; another order would make the polygon cross
        // itself.
        return [-along * half - across * thick, along * half - across * thick, along * half + across * thick, -along * half + across * thick];
    }
}
