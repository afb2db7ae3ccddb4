using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Maps a collider's local points into its body's frame: the child's offset, rotation and scale folded into one affine map.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly Vector2 _origin;
    private readonly Vector2 _x;
    private readonly Vector2 _y;

    public ShapeFrame(Vector2 origin, Vector2 x, Vector2 y, float circleScale)
    {
        _origin = origin;
        _x = x;
        _y = y;
        CircleScale = circleScale;
    }

    /// <summary>Factor for radii: the larger of the object's x and y scale.</summary>
    public float CircleScale { get; }

    /// <summary>True when the map mirrors, so a counter-clockwise outline comes out clockwise.</summary>
    public bool Mirrors => _x.X * _y.Y - _x.Y * _y.X < 0;

    public Vector2 Map(Vector2 local) => _origin + _x * local.X + _y * local.Y;

    /// <summary>The frame of <paramref name="collider"/> relative to a body at <paramref name="bodyPosition"/> turned by <paramref name="bodyAngle"/> radians.</summary>
    public static ShapeFrame Of(Transform collider, Vector2 bodyPosition, float bodyAngle)
    {
        var o = collider.TransformPoint(Vector3.Zero);
        var ex = collider.TransformPoint(Vector3.UnitX) - o;
        var ey = collider.TransformPoint(Vector3.UnitY) - o;
        var (s, c) = MathF.SinCos(-bodyAngle);
        Vector2 Rotate(Vector2 v) => new(v.X * c - v.Y * s, v.X * s + v.Y * c);
        var scale = collider.LossyScale;
        return new ShapeFrame(
            Rotate(new Vector2(o.X, o.Y) - bodyPosition),
            Rotate(new Vector2(ex.X, ex.Y)),
            Rotate(new Vector2(ey.X, ey.Y)),
            MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
