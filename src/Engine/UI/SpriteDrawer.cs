/*
 * Paints a sprite's layers in list order, so later ones cover earlier ones. Draw builds one BoxMap
 * from the screen rectangle and the angle in degrees, and DrawLayer tints a layer's colours and
 * picks the drawing path for its shape. The paths place unit-box coordinates on the screen through
 * that map before calling the graphics surface. No state is kept between calls.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a vector sprite's unit box (−0.5..0.5, y up) over a screen rectangle (y down).</summary>
internal static class SpriteDrawer
{
    private const int MaxStackPoints = 64;
    private const int CornerSegments = 4;

    public static void Draw(IGraphics graphics, Sprite sprite, Rect rect, Color tint, float angle)
    {
        var map = new BoxMap(rect, angle);
        var layers = sprite.Layers;
        for (var i = 0; i < layers.Count; i++) DrawLayer(graphics, layers[i], map, tint);
    }

    private static void DrawLayer(IGraphics graphics, ShapeLayer layer, in BoxMap map, Color tint)
    {
        var fill = UiColors.Multiply(layer.Fill, tint);
        var outline = UiColors.Multiply(layer.Outline, tint);
        // Outline widths are fractions of the box's shorter side: 0.05 in a 200×100 rectangle
        // gives 5 pixels.
        var outlineWidth = layer.OutlineWidth * map.Unit;
        switch (layer.Kind)
        {
            case ShapeKind.Polygon:
                DrawPoints(graphics, layer.Points, map, fill, outline, outlineWidth, closed: true);
                break;
            case ShapeKind.Polyline:
                DrawPoints(graphics, layer.Points, map, Color.Clear, outline.A > 0 ? outline : fill, outlineWidth, closed: false);
                // An open line has no interior, so its fill colour is used for the stroke when the
                // tinted outline is transparent.
                break;
            case ShapeKind.Circle:
                DrawCircle(graphics, layer, map, fill, outline, outlineWidth);
                break;
            case ShapeKind.RoundedRect:
                DrawRoundedRect(graphics, layer, map, fill, outline, outlineWidth);
                break;
        }
    }

    private static void DrawPoints(IGraphics graphics, Vector2[] points, in BoxMap map, Color fill, Color line, float width, bool closed)
    {
        if (points.Length < 2) return;
        Vector2[]? rented = null;
        // Up to 64 points stay on the stack; longer outlines rent an array, sliced because the
        // pool may hand out a longer one.
        var screen = points.Length <= MaxStackPoints
            ? stackalloc Vector2[points.Length]
            : (rented = System.Buffers.ArrayPool<Vector2>.Shared.Rent(points.Length)).AsSpan(0, points.Length);
        for (var i = 0; i < points.Length; i++) screen[i] = map.Map(points[i]);
        if (closed && fill.A > 0 && points.Length >= 3) FillPolygon(graphics, points, screen, fill);
        if (line.A > 0 && width > 0) graphics.StrokePolyline(screen, width, line, closed, round: true);
        if (rented is not null) System.Buffers.ArrayPool<Vector2>.Shared.Return(rented);
    }

    // A concave outline (a star) is cut into triangles: a fan from one corner would spill past the notches.
    private static void FillPolygon(IGraphics graphics, Vector2[] unitPoints, ReadOnlySpan<Vector2> screen, Color fill)
    {
        // This bound keeps the buffers below to at most 192 and 64 integers of stack.
        if (unitPoints.Length > MaxStackPoints)
        {
            graphics.FillConvex(screen, fill);
            return;
        }
        // Cutting n points into triangles takes n − 2 of them, so three indices per point is
        // always enough room.
        Span<int> triangles = stackalloc int[3 * unitPoints.Length];
        Span<int> work = stackalloc int[unitPoints.Length];
        ShapeGeometry.FillPolygon(graphics, unitPoints, screen, fill, triangles, work);
    }

    private static void DrawCircle(IGraphics graphics, ShapeLayer layer, in BoxMap map, Color fill, Color outline, float outlineWidth)
    {
        var center = map.Map(layer.Center);
        // The shorter side sets the scale, so a circle stays round in a wide box: size 0.5×0.5 in
        // 200×100 gives a radius of 25 pixels. Rotation only moves the centre.
        var radius = Math.Min(layer.Size.X, layer.Size.Y) / 2 * map.Unit;
        if (fill.A > 0) graphics.FillCircle(center, radius, fill);
        if (outline.A <= 0 || outlineWidth <= 0) return;
        const int segments = 32;
        Span<Vector2> ring = stackalloc Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / segments);
            ring[i] = center + new Vector2(c, s) * radius;
        }
        graphics.StrokePolyline(ring, outlineWidth, outline, closed: true, round: true);
    }

    private static void DrawRoundedRect(IGraphics graphics, ShapeLayer layer, in BoxMap map, Color fill, Color outline, float outlineWidth)
    {
        var half = layer.Size / 2;
        if (!map.Turned)
        {
            // Map flips y, so the unit box's upper-left corner becomes the screen's top-left, and
            // width and height come out positive.
            var a = map.Map(layer.Center + new Vector2(-half.X, half.Y));
            var b = map.Map(layer.Center + new Vector2(half.X, -half.Y));
            var r = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
            // CornerRadius is a fraction of the rectangle's shorter side.
            var radius = layer.CornerRadius * Math.Min(r.Width, r.Height);
            if (fill.A > 0) graphics.FillRoundedRect(r, radius, fill);
            if (outline.A > 0 && outlineWidth > 0) graphics.StrokeRoundedRect(r, radius, outlineWidth, outline);
            return;
        }
        // A turned rounded rectangle has no surface call of its own: trace it as a convex outline.
        Span<Vector2> pts = stackalloc Vector2[4 * (CornerSegments + 1)];
        // The radius stays in unit-box units here because Map scales the finished points.
        var cr = layer.CornerRadius * Math.Min(layer.Size.X, layer.Size.Y);
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners run top-right, top-left, bottom-left, bottom-right, matching the quarter
            // turns of the angle below so the outline does not cross itself.
            var sx = corner is 0 or 3 ? 1 : -1;
            var sy = corner is 0 or 1 ? 1 : -1;
            var c = layer.Center + new Vector2(sx * (half.X - cr), sy * (half.Y - cr));
            for (var k = 0; k <= CornerSegments; k++)
            {
                // Each corner sweeps 90 degrees with both ends included, five points each and 20
                // in all; corner 1 at k = 2 gives 135 degrees.
                var t = (corner + k / (float)CornerSegments) * MathF.PI / 2;
                var (s, co) = MathF.SinCos(t);
                pts[n++] = map.Map(c + new Vector2(co, s) * cr);
            }
        }
        if (fill.A > 0) graphics.FillConvex(pts, fill);
        if (outline.A > 0 && outlineWidth > 0) graphics.StrokePolyline(pts, outlineWidth, outline, closed: true, round: true);
    }

    private readonly struct BoxMap
    {
        private readonly Rect _rect;
        private readonly float _sin;
        private readonly float _cos;

        public BoxMap(Rect rect, float angleDegrees)
        {
            _rect = rect;
            (_sin, _cos) = MathF.SinCos(angleDegrees * MathF.PI / 180f);
            // Whole turns such as 360 count as unturned, which keeps the direct rounded-rectangle
            // calls in use.
            Turned = angleDegrees % 360f != 0;
            Unit = Math.Min(rect.Width, rect.Height);
        }

        public bool Turned { get; }

        /// <summary>Pixels per unit of the box along its shorter side.</summary>
        public float Unit { get; }

        /// <summary>
        /// Scales to pixels before rotating about the rectangle's centre, so a wide shape turns
        /// without skewing. In a 200×100 box at 90 degrees, (0.5, 0) becomes (100, 0), then (0,
        /// −100), which is straight above the centre.
        /// </summary>
        public Vector2 Map(Vector2 unit)
        {
            var x = unit.X * _rect.Width;
            var y = -unit.Y * _rect.Height;
            if (Turned)
            {
                // Counter-clockwise on screen for a positive angle, as the world's y-up angles read.
                (x, y) = (x * _cos + y * _sin, -x * _sin + y * _cos);
            }
            return _rect.Center + new Vector2(x, y);
        }
    }
}
