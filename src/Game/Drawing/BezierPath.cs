using System.Numerics;
using Game.Pathfinding;

namespace Game.Drawing;

/// <summary>
/// A chain of cubic curves through a stroke's points, flattened adaptively: straight stretches get few points,
/// bends many. Rebuilt lines and hint lines are drawn through it.
/// </summary>
public sealed class BezierPath
{
    public const float MINIMUM_SQR_DISTANCE = 0.01f;
    public const float DIVISION_THRESHOLD = -0.99f;

    /// <summary>
    /// Deepest split of one curve (2^12 pieces): far finer than a drawn curve needs, and a fixed bound, so huge or
    /// degenerate coordinates can't recurse without end once the halves stop shrinking in float.
    /// </summary>
    public const int MaxSubdivisionDepth = 12;

    public List<Vector3> controlPoints = [];
    public int curveCount;

    public void Interpolate(List<Vector3> segmentPoints, float scale)
    {
        var p = SmoothingLine.Smothing(segmentPoints);
        controlPoints.Clear();
        var n = p.Count;
        if (n < 2) return;
        for (var i = 0; i < n; i++)
        {
            if (i == 0)
            {
                controlPoints.Add(p[0]);
                controlPoints.Add(p[0] + scale * (p[1] - p[0]));
            }
            else if (i == n - 1)
            {
                controlPoints.Add(p[n - 1] - scale * (p[n - 1] - p[n - 2]));
                controlPoints.Add(p[n - 1]);
            }
            else
            {
                var t = Vector3.Normalize(p[i + 1] - p[i - 1]);
                controlPoints.Add(p[i] - scale * t * (p[i] - p[i - 1]).Length());
                controlPoints.Add(p[i]);
                controlPoints.Add(p[i] + scale * t * (p[i + 1] - p[i]).Length());
            }
        }
        curveCount = (controlPoints.Count - 1) / 3;
    }

    public List<Vector3> GetDrawingPoints2()
    {
        var result = new List<Vector3>();
        var list = new List<Vector3>();
        for (var k = 0; k < curveCount; k++)
        {
            list.Clear();
            list.Add(CalculateBezierPoint(k, 0));
            list.Add(CalculateBezierPoint(k, 1));
            Subdivide(k, 0, 1, list, 1, 0);
            // Each curve starts where the previous one ended.
            if (k > 0) list.RemoveAt(0);
            result.AddRange(list);
        }
        return result;
    }

    public Vector3 CalculateBezierPoint(int curveIndex, float t)
    {
        var i = curveIndex * 3;
        var a = controlPoints[i];
        var b = controlPoints[i + 1];
        var c = controlPoints[i + 2];
        var d = controlPoints[i + 3];
        var u = 1 - t;
        return u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d;
    }

    private int Subdivide(int k, float t0, float t1, List<Vector3> list, int index, int depth)
    {
        if (depth == MaxSubdivisionDepth) return 0;
        var left = CalculateBezierPoint(k, t0);
        var right = CalculateBezierPoint(k, t1);
        if (Vector3.DistanceSquared(left, right) < MINIMUM_SQR_DISTANCE) return 0;
        var tm = (t0 + t1) / 2;
        var mid = CalculateBezierPoint(k, tm);
        var dot = Vector3.Dot(Unit(left - mid), Unit(right - mid));
        // The first split is forced so that a curve that looks straight at its ends still gets checked inside.
        if (dot > DIVISION_THRESHOLD || MathF.Abs(tm - 0.5f) < 0.0001f)
        {
            var a = Subdivide(k, t0, tm, list, index, depth + 1);
            list.Insert(index + a, mid);
            a++;
            a += Subdivide(k, tm, t1, list, index + a, depth + 1);
            return a;
        }
        return 0;
    }

    private static Vector3 Unit(Vector3 v)
    {
        var len = v.Length();
        return len > 0 ? v / len : Vector3.Zero;
    }
}
