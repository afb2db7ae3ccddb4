using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A transform's world pose split into an origin, two unit axes and their scales, so shapes can be laid out
/// in scaled local units (where a circle stays round) and then placed in the world.
/// </summary>
internal readonly struct Affine2
{
    private Affine2(Vector2 origin, Vector2 axisX, Vector2 axisY, Vector2 scale)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
        Scale = scale;
    }

    public Vector2 Origin { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    /// <summary>World length of one local unit along each axis.</summary>
    public Vector2 Scale { get; }

    public static Affine2 Of(Transform t)
    {
        var o = t.TransformPoint(Vector3.Zero);
        var px = t.TransformPoint(Vector3.UnitX);
        var py = t.TransformPoint(Vector3.UnitY);
        var origin = new Vector2(o.X, o.Y);
        var ax = new Vector2(px.X - o.X, px.Y - o.Y);
        var ay = new Vector2(py.X - o.X, py.Y - o.Y);
        var sx = ax.Length();
        var sy = ay.Length();
        // A zero scale collapses an axis; keep a usable direction so the other axis still draws.
        var ux = sx > 1e-12f ? ax / sx : (sy > 1e-12f ? new Vector2(ay.Y, -ay.X) / sy : Vector2.UnitX);
        var uy = sy > 1e-12f ? ay / sy : new Vector2(-ux.Y, ux.X);
        return new(origin, ux, uy, new Vector2(sx, sy));
    }

    /// <summary>A point in scaled local units (already multiplied by <see cref="Scale"/>) to the world.</summary>
    public Vector2 PlaceScaled(Vector2 p) => Origin + p.X * AxisX + p.Y * AxisY;

    /// <summary>Adds the pose to a fingerprint.</summary>
    public void AddTo(ref LookHash hash)
    {
        hash.Add(Origin);
        hash.Add(AxisX);
        hash.Add(AxisY);
        hash.Add(Scale);
    }

    /// <summary>A point in local units to the world.</summary>
    public Vector2 Place(Vector2 p) => PlaceScaled(p * Scale);
}
