/*
 * Builds the HUD's sprites from polygon, circle and polyline layers while the static fields
 * initialise. Shapes are centred on the origin with x to the right and y up, and their corners
 * stay within half a unit of it on each axis. The Make methods compute corner points and pass them
 * to OutlineOf, FillOf, Line2, Stroke or Outlined, which wrap them in ShapeLayers. The order of
 * the layer list matters: later layers cover earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.UI.Hud;

/// <summary>
/// The HUD's vector icons, flat with a darker outline. Every outline is drawn before every fill, so shapes made of
/// several convex pieces read as one silhouette. Made once and shared.
/// </summary>
public static class HudIcons
{
    /// <summary>
    /// Visible rim thickness in icon units; helpers use twice this where the fill hides the inner
    /// half.
    /// </summary>
    private const float Line = 0.07f;

    public static readonly Sprite ArrowRight = Arrow(0f, HudColors.Orange);
    public static readonly Sprite ArrowLeft = Arrow(180f, HudColors.Orange);
    public static readonly Sprite ArrowUp = Arrow(90f, HudColors.Orange);
    public static readonly Sprite ArrowDown = Arrow(270f, HudColors.Orange);
    public static readonly Sprite Restart = MakeRestart();
    public static readonly Sprite Home = MakeHome();
    public static readonly Sprite Undo = MakeUndo();
    public static readonly Sprite Next = MakeNext();
    public static readonly Sprite Gear = MakeGear();
    public static readonly Sprite Question = MakeQuestion();
    public static readonly Sprite Magnifier = MakeMagnifier();
    public static readonly Sprite Record = Sprites.Circle(HudColors.Red, 0.1f);
    public static readonly Sprite Play = Outlined("play", HudColors.Green, new Vector2[] { new(-0.22f, 0.3f), new(-0.22f, -0.3f), new(0.3f, 0f) });
    /// <summary>
    /// The full and the empty star share one outline, so swapping one for the other changes only
    /// the colour.
    /// </summary>
    public static readonly Sprite Star = MakeStar(HudColors.Gold);
    public static readonly Sprite StarSlot = MakeStar(HudColors.Slot);
    public static readonly Sprite Disk = MakeDisk();
    public static readonly Sprite Close = MakeClose();
    public static readonly Sprite Ring = new("ring", [new ShapeLayer { Kind = ShapeKind.Circle, Fill = Color.Clear, Outline = HudColors.Orange, OutlineWidth = 0.1f, Size = new Vector2(0.88f) }]);

    /// <summary>
    /// The points describe an arrow to the right, which Turn rotates counterclockwise: 90 degrees
    /// takes the tip from (0.34, 0) to (0, 0.34). Shaft and head overlap between x -0.02 and 0.04,
    /// so no seam shows where they meet.
    /// </summary>
    private static Sprite Arrow(float degrees, Color fill)
    {
        Vector2[] shaft = [new(-0.32f, -0.1f), new(0.04f, -0.1f), new(0.04f, 0.1f), new(-0.32f, 0.1f)];
        Vector2[] head = [new(-0.02f, -0.3f), new(0.34f, 0f), new(-0.02f, 0.3f)];
        return Outlined("arrow", fill, Turn(shaft, degrees), Turn(head, degrees));
    }

    private static Sprite MakeRestart()
    {
        const float radius = 0.34f;
        var centre = new Vector2(0, -0.03f);
        // Seventeen points give 16 segments; the angle runs from 90 to 345.6 degrees, 14.4 short
        // of the right side.
        var arc = new Vector2[17];
        for (var i = 0; i < arc.Length; i++)
        {
            // From the top round the left and the bottom to just short of the right side; the head at the top
            // points on into the gap, so the loop reads as turning clockwise.
            var a = MathF.PI / 2 + i / (arc.Length - 1f) * MathF.PI * 1.42f;
            arc[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius + centre;
        }
        // Centred on the stroke at the top of the loop; a thin rim keeps the ring open at this size.
        var top = centre.Y + radius;
        // Here top is -0.03 + 0.34 = 0.31, so the head spans y 0.14 to 0.48 with its tip at x
        // 0.18.
        Vector2[] head = [new(-0.06f, top + 0.17f), new(0.18f, top), new(-0.06f, top - 0.17f)];
        var fill = HudColors.Blue;
        var rim = fill.Darken();
        // The 0.17 line under the 0.11 line leaves a rim of 0.03 on each side. The head comes last
        // to cover the start of the stroke.
        return new Sprite("restart",
        [
            Line2(arc, 0.17f, rim),
            Line2(arc, 0.11f, fill),
            new ShapeLayer { Kind = ShapeKind.Polygon, Points = head, Fill = fill, Outline = rim, OutlineWidth = 0.05f },
        ]);
    }

    /// <summary>A hook turning back to the left: the last line is taken back.</summary>
    private static Sprite MakeUndo()
    {
        const float radius = 0.26f;
        var centre = new Vector2(0.06f, -0.02f);
        // A short level tail: it starts at (0, -0.28) and runs right to the first arc point at
        // (0.06, -0.28).
        var hook = new List<Vector2> { new(centre.X - 0.06f, centre.Y - radius) };
        // Thirteen points, 17.25 degrees apart, counterclockwise from -90 to 117 degrees.
        for (var i = 0; i <= 12; i++)
        {
            // Down the right side and over the top, ending at the left on its way down.
            var a = -MathF.PI / 2 + i / 12f * MathF.PI * 1.15f;
            hook.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius + centre);
        }
        var end = hook[^1];
        // Direction of the last segment, which aims the head. The last two points must differ, or
        // Normalize has no length to divide by.
        var along = Vector2.Normalize(end - hook[^2]);
        var across = new Vector2(-along.Y, along.X);
        // The base reaches 0.17 to either side of the hook's end and the tip lies 0.2 ahead, so
        // the head follows any change to the arc.
        Vector2[] head = [end + across * 0.17f, end + along * 0.2f, end - across * 0.17f];
        var fill = HudColors.Orange;
        var points = hook.ToArray();
        return new Sprite("undo", [Line2(points, 0.17f, fill.Darken()), Line2(points, 0.11f, fill), new ShapeLayer { Kind = ShapeKind.Polygon, Points = head, Fill = fill, Outline = fill.Darken(), OutlineWidth = 0.05f }]);
    }

    private static Sprite MakeHome()
    {
        Vector2[] roof = [new(-0.4f, 0.02f), new(0f, 0.38f), new(0.4f, 0.02f)];
        Vector2[] body = [new(-0.28f, -0.36f), new(0.28f, -0.36f), new(0.28f, 0.05f), new(-0.28f, 0.05f)];
        Vector2[] door = [new(-0.08f, -0.36f), new(0.08f, -0.36f), new(0.08f, -0.1f), new(-0.08f, -0.1f)];
        var fill = HudColors.Orange;
        // The roof is filled after the body because the body's top edge, at 0.05, reaches above
        // the roof's base at 0.02. The door goes last, on top of the body.
        return new Sprite("home", [OutlineOf(roof), OutlineOf(body), FillOf(body, fill), FillOf(roof, fill.Darken(0.1f)), FillOf(door, HudColors.Ink)]);
    }

    private static Sprite MakeNext()
    {
        Vector2[] tri = [new(-0.3f, 0.3f), new(-0.3f, -0.3f), new(0.16f, 0f)];
        // The gap to the triangle's tip is only 0.02, narrower than the outlines, so the two
        // pieces join into one silhouette.
        Vector2[] bar = [new(0.18f, -0.3f), new(0.3f, -0.3f), new(0.3f, 0.3f), new(0.18f, 0.3f)];
        return Outlined("next", HudColors.Green, tri, bar);
    }

    private static Sprite MakeGear()
    {
        var pieces = new List<Vector2[]>();
        for (var i = 0; i < 8; i++)
        {
            // One upright tooth, turned in steps of 45 degrees to fill the circle. Its root at 0.2
            // lies inside the hub's radius of 0.3, so the hub fill hides it.
            Vector2[] tooth = [new(-0.07f, 0.2f), new(0.07f, 0.2f), new(0.07f, 0.4f), new(-0.07f, 0.4f)];
            pieces.Add(Turn(tooth, i * 45f));
        }
        var fill = HudColors.Slot.Darken(0.25f);
        var layers = new List<ShapeLayer>();
        foreach (var p in pieces) layers.Add(OutlineOf(p));
        // The hub's rim must come before the tooth fills, or it would draw a line across the foot
        // of each tooth.
        layers.Add(new ShapeLayer { Kind = ShapeKind.Circle, Fill = Color.Clear, Outline = fill.Darken(), OutlineWidth = 2 * Line, Size = new Vector2(0.6f) });
        foreach (var p in pieces) layers.Add(FillOf(p, fill));
        layers.Add(new ShapeLayer { Kind = ShapeKind.Circle, Fill = fill, Size = new Vector2(0.6f) });
        layers.Add(new ShapeLayer { Kind = ShapeKind.Circle, Fill = Color.White, Outline = fill.Darken(), OutlineWidth = Line, Size = new Vector2(0.22f) });
        return new Sprite("gear", layers);
    }

    private static Sprite MakeQuestion()
    {
        var hook = new List<Vector2>();
        for (var i = 0; i <= 10; i++)
        {
            // Round the top from the left over to the right and down, then a short stem.
            var a = MathF.PI * (1.1f - i / 10f * 1.55f);
            // The angle falls from 198 to -81 degrees, clockwise, ending near (0.03, -0.01), just
            // above the stem.
            hook.Add(new Vector2(MathF.Cos(a) * 0.17f, 0.16f + MathF.Sin(a) * 0.17f));
        }
        hook.Add(new Vector2(0f, -0.06f));
        hook.Add(new Vector2(0f, -0.12f));
        var fill = HudColors.Blue;
        var layers = new List<ShapeLayer>(Stroke([.. hook], 0.12f, fill))
        {
            new() { Kind = ShapeKind.Circle, Fill = fill, Outline = fill.Darken(), OutlineWidth = Line, Center = new Vector2(0, -0.3f), Size = new Vector2(0.15f) },
        };
        return new Sprite("question", layers);
    }

    private static Sprite MakeMagnifier()
    {
        Vector2[] handle = [new(0.12f, -0.12f), new(0.36f, -0.36f)];
        // The lens is added after the handle, so it covers the handle's upper end.
        var layers = new List<ShapeLayer>(Stroke(handle, 0.13f, HudColors.Ink.Lighten(0.25f)))
        {
            new() { Kind = ShapeKind.Circle, Fill = HudColors.Blue.Lighten(0.45f), Outline = HudColors.Ink, OutlineWidth = 0.1f, Center = new Vector2(-0.08f, 0.08f), Size = new Vector2(0.5f) },
        };
        return new Sprite("magnifier", layers);
    }

    private static Sprite MakeStar(Color fill)
    {
        // A star is not convex: five point triangles round a pentagon.
        const float outer = 0.44f;
        const float inner = outer * 0.45f;
        var corner = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI / 2f + i * MathF.PI / 5f);
            // Corners lie 36 degrees apart from the top: even indices are the points at 0.44, odd
            // ones the notches at 0.198.
            corner[i] = new Vector2(c, s) * (i % 2 == 0 ? outer : inner) + new Vector2(0, -0.03f);
        }
        var pieces = new List<Vector2[]> { new[] { corner[1], corner[3], corner[5], corner[7], corner[9] } };
        // Each point joins its two neighbouring notches; for i = 0 the wrap gives corners 9, 1 and
        // 0. Only i - 1 can leave the range, since i + 1 is at most 9.
        for (var i = 0; i < 10; i += 2) pieces.Add([corner[(i + 9) % 10], corner[i + 1], corner[i]]);
        return Outlined("star", fill, [.. pieces]);
    }

    private static Sprite MakeDisk()
    {
        // The fifth corner cuts off the top right and keeps the body convex, so a single polygon
        // is enough.
        Vector2[] body = [new(-0.34f, -0.36f), new(0.34f, -0.36f), new(0.34f, 0.24f), new(0.22f, 0.36f), new(-0.34f, 0.36f)];
        Vector2[] label = [new(-0.22f, -0.36f), new(0.22f, -0.36f), new(0.22f, -0.04f), new(-0.22f, -0.04f)];
        Vector2[] shutter = [new(-0.16f, 0.14f), new(0.14f, 0.14f), new(0.14f, 0.36f), new(-0.16f, 0.36f)];
        var fill = HudColors.Blue;
        return new Sprite("disk", [OutlineOf(body), FillOf(body, fill), FillOf(label, Color.White), FillOf(shutter, fill.Darken(0.3f))]);
    }

    private static Sprite MakeClose()
    {
        Vector2[] a = [new(-0.24f, -0.24f), new(0.24f, 0.24f)];
        Vector2[] b = [new(-0.24f, 0.24f), new(0.24f, -0.24f)];
        var fill = HudColors.Red;
        var w = 0.13f;
        // Both rims come before both fills; otherwise the second bar's rim would cut across the
        // first bar where they cross.
        return new Sprite("close",
        [
            Line2(a, w + 2 * Line, fill.Darken()), Line2(b, w + 2 * Line, fill.Darken()), Line2(a, w, fill), Line2(b, w, fill),
        ]);
    }

    /// <summary>
    /// Each piece should be convex. The two separate loops keep a piece's outline from showing over
    /// a neighbour's fill.
    /// </summary>
    private static Sprite Outlined(string name, Color fill, params Vector2[][] pieces)
    {
        var layers = new List<ShapeLayer>();
        foreach (var p in pieces) layers.Add(OutlineOf(p, fill.Darken()));
        foreach (var p in pieces) layers.Add(FillOf(p, fill));
        return new Sprite(name, layers);
    }

    private static ShapeLayer OutlineOf(Vector2[] points) => OutlineOf(points, HudColors.Ink);

    /// <summary>
    /// Has no fill of its own, so a FillOf with the same points must follow later in the list.
    /// </summary>
    private static ShapeLayer OutlineOf(Vector2[] points, Color color) =>
        new() { Kind = ShapeKind.Polygon, Points = points, Fill = Color.Clear, Outline = color, OutlineWidth = 2 * Line };

    private static ShapeLayer FillOf(Vector2[] points, Color fill) => new() { Kind = ShapeKind.Polygon, Points = points, Fill = fill };

    /// <summary>
    /// For a polyline, Fill is the stroke's colour and OutlineWidth its full thickness.
    /// </summary>
    private static ShapeLayer Line2(Vector2[] points, float width, Color color) =>
        new() { Kind = ShapeKind.Polyline, Points = points, Fill = color, OutlineWidth = width };

    /// <summary>A thick line with a darker rim: the rim drawn wide, the colour narrow on top.</summary>
    private static ShapeLayer[] Stroke(Vector2[] points, float width, Color fill) =>
        [Line2(points, width + 2 * Line, fill.Darken()), Line2(points, width, fill)];

    /// <summary>
    /// Rotates counterclockwise about the origin and returns a new array, leaving the input as it
    /// was, so one shape can be turned repeatedly without adding up rounding errors.
    /// </summary>
    private static Vector2[] Turn(Vector2[] points, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) result[i] = new Vector2(points[i].X * c - points[i].Y * s, points[i].X * s + points[i].Y * c);
        return result;
    }
}
