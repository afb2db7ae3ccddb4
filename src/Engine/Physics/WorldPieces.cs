using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Convex pieces copied into world space as flat arrays, for a quick circle test that only answers when the answer is
/// sure: more than a small slack away from touching either way. Close calls are left to
/// <see cref="ShapeMath.Overlaps"/> in the piece's own frame, so the result is that test's, cell by cell.
/// </summary>
internal sealed class WorldPieces
{
    private float[] _x = new float[64];
    private float[] _y = new float[64];
    private float[] _nx = new float[64];
    private float[] _ny = new float[64];
    private float[] _lengthSquared = new float[64];
    private int[] _first = new int[16];
    private int[] _count = new int[16];
    private float[] _radius = new float[16];
    private Shape[] _shapes = new Shape[16];
    private AetherTransform[] _poses = new AetherTransform[16];
    private int _pieces;
    private int _points;

    public int Count => _pieces;

    public void Clear()
    {
        // Let go of the shapes, so a cleared list keeps no removed body alive.
        Array.Clear(_shapes, 0, _pieces);
        _pieces = 0;
        _points = 0;
    }

    /// <summary>Adds a piece at its body's pose; returns its index.</summary>
    public int Add(Shape shape, ref AetherTransform xf)
    {
        if (_pieces == _first.Length)
        {
            Array.Resize(ref _first, _pieces * 2);
            Array.Resize(ref _count, _pieces * 2);
            Array.Resize(ref _radius, _pieces * 2);
            Array.Resize(ref _shapes, _pieces * 2);
            Array.Resize(ref _poses, _pieces * 2);
        }
        var k = _pieces++;
        _shapes[k] = shape;
        _poses[k] = xf;
        _first[k] = _points;
        if (shape is CircleShape circle)
        {
            _count[k] = 0;
            _radius[k] = circle.Radius;
            Push(AetherTransform.Multiply(circle.Position, ref xf).ToNumerics(), Vector2.Zero, 0);
            return k;
        }
        var poly = (PolygonShape)shape;
        var vertices = poly.Vertices.AsNumerics();
        var normals = poly.Normals.AsNumerics();
        var count = vertices.Length;
        _count[k] = count;
        for (var i = 0; i < count; i++)
        {
            var lengthSquared = Vector2.DistanceSquared(vertices[i], vertices[i + 1 == count ? 0 : i + 1]);
            var at = AetherTransform.Multiply(vertices[i].ToAether(), ref xf).ToNumerics();
            Push(at, nkast.Aether.Physics2D.Common.Complex.Multiply(normals[i].ToAether(), ref xf.q).ToNumerics(), lengthSquared);
        }
        return k;
    }

    /// <summary>
    /// Whether a circle at <paramref name="p"/> overlaps piece <paramref name="k"/>: the quick test where it is sure, else
    /// <see cref="ShapeMath.Overlaps"/> in the piece's own frame.
    /// </summary>
    public bool Overlaps(int k, Vector2 p, float radius, float slack)
    {
        var sure = Sure(k, p, radius, slack);
        if (sure != 0) return sure > 0;
        var local = AetherTransform.Divide(p.ToAether(), ref _poses[k]).ToNumerics();
        return ShapeMath.Overlaps(_shapes[k], local, radius);
    }

    /// <summary>1 when a circle at <paramref name="p"/> surely overlaps piece <paramref name="k"/>, -1 when it surely does not, 0 when it is too close to call.</summary>
    public int Sure(int k, Vector2 p, float radius, float slack)
    {
        var distance = SignedDistance(k, p, radius + slack);
        if (distance > radius + slack) return -1;
        return distance < radius - slack ? 1 : 0;
    }

    /// <summary>
    /// Distance from <paramref name="p"/> to piece <paramref name="k"/>, negative inside (the depth to its nearest edge);
    /// once it is plainly more than <paramref name="limit"/>, some value above the limit.
    /// </summary>
    public float SignedDistance(int k, Vector2 p, float limit)
    {
        var first = _first[k];
        var count = _count[k];
        if (count == 0)
        {
            var dx = p.X - _x[first];
            var dy = p.Y - _y[first];
            return MathF.Sqrt(dx * dx + dy * dy) - _radius[k];
        }
        var most = float.MinValue;
        var edge = first;
        for (var i = first; i < first + count; i++)
        {
            var d = _nx[i] * (p.X - _x[i]) + _ny[i] * (p.Y - _y[i]);
            if (d <= most) continue;
            most = d;
            edge = i;
        }
        // Outside, the distance is at least the largest distance to an edge's line, and equals it where the
        // point lies square to that edge.
        if (most > limit || most <= 0) return most;
        var next = edge + 1 == first + count ? first : edge + 1;
        var along = (_x[next] - _x[edge]) * (p.X - _x[edge]) + (_y[next] - _y[edge]) * (p.Y - _y[edge]);
        return along >= 0 && along <= _lengthSquared[edge] ? most : EdgeDistance(first, count, p);
    }

    private float EdgeDistance(int first, int count, Vector2 p)
    {
        var best = float.MaxValue;
        for (var j = 0; j < count; j++)
        {
            var a = first + j;
            var b = first + (j + 1) % count;
            float ex = _x[b] - _x[a], ey = _y[b] - _y[a];
            float px = p.X - _x[a], py = p.Y - _y[a];
            var len2 = ex * ex + ey * ey;
            var u = len2 > 0 ? Math.Clamp((px * ex + py * ey) / len2, 0f, 1f) : 0f;
            var qx = px - ex * u;
            var qy = py - ey * u;
            best = MathF.Min(best, qx * qx + qy * qy);
        }
        return MathF.Sqrt(best);
    }

    private void Push(Vector2 at, Vector2 normal, float lengthSquared)
    {
        if (_points == _x.Length)
        {
            Array.Resize(ref _x, _points * 2);
            Array.Resize(ref _y, _points * 2);
            Array.Resize(ref _nx, _points * 2);
            Array.Resize(ref _ny, _points * 2);
            Array.Resize(ref _lengthSquared, _points * 2);
        }
        _x[_points] = at.X;
        _y[_points] = at.Y;
        _nx[_points] = normal.X;
        _ny[_points] = normal.Y;
        _lengthSquared[_points] = lengthSquared;
        _points++;
    }
}
