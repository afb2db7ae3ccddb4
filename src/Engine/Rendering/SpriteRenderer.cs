using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a vector <see cref="Sprite"/> at its object's world pose: the sprite's unit box is stretched to
/// <see cref="Size"/> times the transform's scale and tinted by <see cref="Renderer.Color"/>. Without a sprite it
/// draws a plain rounded box. Round layers stay round under a non-uniform size (corners and circles are laid
/// out after scaling).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly Sprite DefaultSprite = new("default", [new ShapeLayer { Kind = ShapeKind.RoundedRect }]);

    private Vector2[] _points = new Vector2[ShapeGeometry.CircleSegments];
    private int[] _triangles = new int[48];
    private int[] _ring = new int[16];

    /// <summary>The picture, or null for a plain rounded box.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Size of the sprite's unit box in world units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <inheritdoc/>
    public override void Draw(IGraphics graphics)
    {
        var pose = Affine2.Of(Transform);
        var boxScale = pose.Scale * Size;
        if (FlipX) boxScale.X = -boxScale.X;
        var layers = (Sprite ?? DefaultSprite).Layers;
        for (var i = 0; i < layers.Count; i++) DrawLayer(graphics, layers[i], pose, boxScale);
    }

    /// <inheritdoc/>
    /// <remarks>Sprites are not changed once made, so which sprite it is stands for its layers.</remarks>
    protected internal override bool AddLook(ref LookHash hash)
    {
        Affine2.Of(Transform).AddTo(ref hash);
        hash.AddIdentity(Sprite);
        hash.Add(Sprite?.Layers.Count ?? -1);
        hash.Add(Size);
        hash.Add(FlipX);
        hash.Add(Color);
        return true;
    }

    private void DrawLayer(IGraphics g, ShapeLayer layer, in Affine2 pose, Vector2 boxScale)
    {
        var fill = layer.Fill.Multiply(Color);
        var outline = layer.Outline.Multiply(Color);
        var outlineWidth = layer.OutlineWidth * MathF.Min(MathF.Abs(boxScale.X), MathF.Abs(boxScale.Y));
        var hasOutline = outline.A > 0 && outlineWidth > 0;
        switch (layer.Kind)
        {
            case ShapeKind.Polygon:
                DrawPolygon(g, layer.Points, pose, boxScale, fill);
                if (hasOutline) g.StrokePolyline(Place(layer.Points, pose, boxScale), outlineWidth, outline, closed: true, round: true);
                break;
            case ShapeKind.Polyline:
                var width = outlineWidth > 0 ? outlineWidth : 0.05f * MathF.Min(MathF.Abs(boxScale.X), MathF.Abs(boxScale.Y));
                g.StrokePolyline(Place(layer.Points, pose, boxScale), width, outline.A > 0 ? outline : fill, closed: false, round: true);
                break;
            case ShapeKind.Circle:
                DrawCircle(g, layer, pose, boxScale, fill, hasOutline ? outline : Color.Clear, outlineWidth);
                break;
            case ShapeKind.RoundedRect:
                var center = layer.Center * boxScale;
                var half = Vector2.Abs(layer.Size * boxScale) / 2f;
                var pts = Buffer(ShapeGeometry.RoundedRectPoints);
                ShapeGeometry.RoundedRect(pts, center, half, layer.CornerRadius * 2f * MathF.Min(half.X, half.Y));
                PlaceInPlace(pts, pose);
                if (fill.A > 0) g.FillConvex(pts, fill);
                if (hasOutline) g.StrokePolyline(pts, outlineWidth, outline, closed: true, round: true);
                break;
        }
    }

    private void DrawPolygon(IGraphics g, Vector2[] unitPoints, in Affine2 pose, Vector2 boxScale, Color fill)
    {
        if (fill.A <= 0 || unitPoints.Length < 3) return;
        var placed = Place(unitPoints, pose, boxScale);
        var n = unitPoints.Length;
        if (_ring.Length < n) _ring = new int[n * 2];
        if (_triangles.Length < 3 * n) _triangles = new int[6 * n];
        ShapeGeometry.FillPolygon(g, unitPoints, placed, fill, _triangles, _ring);
    }

    private void DrawCircle(IGraphics g, ShapeLayer layer, in Affine2 pose, Vector2 boxScale, Color fill, Color outline, float outlineWidth)
    {
        var center = layer.Center * boxScale;
        var radii = Vector2.Abs(layer.Size * boxScale) / 2f;
        var round = MathF.Abs(radii.X - radii.Y) <= 1e-4f * MathF.Max(radii.X, radii.Y);
        if (round && fill.A > 0) g.FillCircle(pose.PlaceScaled(center), radii.X, fill);
        if (round && outline.A <= 0) return;
        var pts = Buffer(ShapeGeometry.CircleSegments);
        ShapeGeometry.Ellipse(pts, center, radii);
        PlaceInPlace(pts, pose);
        if (!round && fill.A > 0) g.FillConvex(pts, fill);
        if (outline.A > 0) g.StrokePolyline(pts, outlineWidth, outline, closed: true, round: true);
    }

    private Span<Vector2> Place(Vector2[] unitPoints, in Affine2 pose, Vector2 boxScale)
    {
        var pts = Buffer(unitPoints.Length);
        for (var i = 0; i < unitPoints.Length; i++) pts[i] = pose.PlaceScaled(unitPoints[i] * boxScale);
        return pts;
    }

    private static void PlaceInPlace(Span<Vector2> pts, in Affine2 pose)
    {
        for (var i = 0; i < pts.Length; i++) pts[i] = pose.PlaceScaled(pts[i]);
    }

    private Span<Vector2> Buffer(int n)
    {
        if (_points.Length < n) _points = new Vector2[n * 2];
        return _points.AsSpan(0, n);
    }
}
