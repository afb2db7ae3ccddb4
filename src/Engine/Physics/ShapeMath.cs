using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Distance and sweep tests of a circle against one convex piece, in the piece's body frame. Written out here because
/// Aether's overlap test allocates on every call and its time of impact overshoots; these use the exact shape, without
/// the contact skin.
/// </summary>
internal static class ShapeMath
{
    /// <summary>Closest point of the piece to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector2 ClosestPoint(Shape shape, Vector2 p)
    {
        if (shape is CircleShape circle)
        {
            var c = circle.Position.ToNumerics();
            var d = p - c;
            var len = d.Length();
            return len <= circle.Radius ? p : c + d * (circle.Radius / len);
        }
        var poly = (PolygonShape)shape;
        // Read in place: the grid's edge cells come here once each, and list indexing and a modulo cost more than the test.
        var verts = poly.Vertices.AsNumerics();
        var normals = poly.Normals.AsNumerics();
        var inside = true;
        for (var i = 0; i < verts.Length; i++)
        {
            if (Vector2.Dot(normals[i], p - verts[i]) > 0)
            {
                inside = false;
                break;
            }
        }
        if (inside) return p;
        var best = p;
        var bestDist = float.MaxValue;
        for (var i = 0; i < verts.Length; i++)
        {
            var a = verts[i];
            var b = verts[i + 1 == verts.Length ? 0 : i + 1];
            var q = ClosestOnSegment(a, b, p);
            var dist = Vector2.DistanceSquared(q, p);
            if (dist < bestDist)
            {
                bestDist = dist;
                best = q;
            }
        }
        return best;
    }

    /// <summary>
    /// First distance along unit <paramref name="dir"/> at which a circle from <paramref name="origin"/> touches the piece,
    /// or -1 when it does not within <paramref name="maxDistance"/>. 0 when it already overlaps.
    /// </summary>
    public static float Sweep(Shape shape, Vector2 origin, float radius, Vector2 dir, float maxDistance, out Vector2 point, out Vector2 normal)
    {
        var closest = ClosestPoint(shape, origin);
        var away = origin - closest;
        if (away.LengthSquared() <= radius * radius)
        {
            point = closest;
            normal = away.LengthSquared() > 1e-12f ? Vector2.Normalize(away) : -dir;
            return 0;
        }
        var best = float.MaxValue;
        point = normal = Vector2.Zero;
        if (shape is CircleShape circle)
        {
            var c = circle.Position.ToNumerics();
            var t = RayCircle(origin, dir, c, radius + circle.Radius);
            if (t < 0 || t > maxDistance) return -1;
            normal = Vector2.Normalize(origin + dir * t - c);
            point = c + normal * circle.Radius;
            return t;
        }
        var poly = (PolygonShape)shape;
        var verts = poly.Vertices;
        var normals = poly.Normals;
        for (var i = 0; i < verts.Count; i++)
        {
            var a = verts[i].ToNumerics();
            var b = verts[(i + 1) % verts.Count].ToNumerics();
            var n = normals[i].ToNumerics();
            var approach = Vector2.Dot(n, dir);
            if (approach < 0)
            {
                var t = (radius - Vector2.Dot(n, origin - a)) / approach;
                if (t >= 0 && t < best)
                {
                    var centre = origin + dir * t;
                    var edge = b - a;
                    var u = Vector2.Dot(centre - a, edge) / edge.LengthSquared();
                    if (u is >= 0 and <= 1)
                    {
                        best = t;
                        normal = n;
                        point = centre - n * radius;
                    }
                }
            }
            var tv = RayCircle(origin, dir, a, radius);
            if (tv >= 0 && tv < best)
            {
                best = tv;
                normal = Vector2.Normalize(origin + dir * tv - a);
                point = a;
            }
        }
        return best <= maxDistance ? best : -1;
    }

    /// <summary>True when a circle overlaps the piece (touching counts).</summary>
    public static bool Overlaps(Shape shape, Vector2 centre, float radius) =>
        Vector2.DistanceSquared(ClosestPoint(shape, centre), centre) <= radius * radius;

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var e = b - a;
        var len2 = e.LengthSquared();
        if (len2 <= 0) return a;
        var u = Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return a + e * u;
    }

    /// <summary>Entry distance of a ray from outside into a circle, or -1.</summary>
    private static float RayCircle(Vector2 origin, Vector2 dir, Vector2 centre, float radius)
    {
        var m = origin - centre;
        var b = Vector2.Dot(m, dir);
        var c = m.LengthSquared() - radius * radius;
        if (c > 0 && b > 0) return -1;
        var disc = b * b - c;
        if (disc < 0) return -1;
        return MathF.Max(0, -b - MathF.Sqrt(disc));
    }
}
