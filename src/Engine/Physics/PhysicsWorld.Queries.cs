using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Rays longer than this are cut here; Aether needs an end point.</summary>
    public const float MaxQueryDistance = 10000f;

    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly List<Fixture> _candidates = [];
    private readonly List<RaycastHit> _hits = [];
    private readonly List<Collider2D> _overlapScratch = [];
    private int _queryMask;
    private bool _rayCollectAll;
    private float _rayLength;

    /// <summary>
    /// Nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/>, or null.
    /// A ray that starts inside a collider does not hit that collider (it is seen only where the ray enters one).
    /// </summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask)
    {
        var n = Cast(origin, direction, distance, layerMask, all: false);
        return n == 0 ? null : _hits[0];
    }

    /// <summary>Every collider a ray hits, nearest first, one hit per collider; <paramref name="results"/> is cleared first. Returns the count.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results, int layerMask = Layers.DefaultQueryMask)
    {
        results.Clear();
        Cast(origin, direction, distance, layerMask, all: true);
        results.AddRange(_hits);
        return results.Count;
    }

    /// <summary>
    /// Every collider a circle touches when swept from <paramref name="origin"/> along <paramref name="direction"/> for
    /// <paramref name="distance"/>, nearest first, with the distance travelled to first contact; a collider the circle
    /// already overlaps at the origin is reported at distance 0. <paramref name="results"/> is cleared first.
    /// </summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, List<RaycastHit> results, int layerMask = Layers.DefaultQueryMask)
    {
        results.Clear();
        EnsureBuilt();
        distance = MathF.Min(distance, MaxQueryDistance);
        var dir = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.Zero;
        var end = origin + dir * distance;
        Query(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius), layerMask);
        foreach (var f in _candidates)
        {
            f.Body.GetTransform(out var xf);
            var localOrigin = nkast.Aether.Physics2D.Common.Transform.Divide(origin.ToAether(), ref xf).ToNumerics();
            var localDir = nkast.Aether.Physics2D.Common.Complex.Divide(dir.ToAether(), ref xf.q).ToNumerics();
            var t = ShapeMath.Sweep(f.Shape, localOrigin, radius, localDir, distance, out var point, out var normal);
            if (t < 0) continue;
            var worldPoint = nkast.Aether.Physics2D.Common.Transform.Multiply(point.ToAether(), ref xf).ToNumerics();
            var worldNormal = nkast.Aether.Physics2D.Common.Complex.Multiply(normal.ToAether(), ref xf.q).ToNumerics();
            KeepNearest(results, new RaycastHit((Collider2D)f.Tag!, worldPoint, worldNormal, t, distance > 0 ? t / distance : 0));
        }
        results.Sort(RaycastHitComparer.Instance);
        return results.Count;
    }

    /// <summary>
    /// Number of colliders overlapping a circle (touching counts; triggers included); the colliders go into
    /// <paramref name="results"/>, cleared first, when given.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D>? results = null, int layerMask = Layers.DefaultQueryMask)
    {
        var found = results ?? _overlapScratch;
        found.Clear();
        EnsureBuilt();
        Query(center - new Vector2(radius), center + new Vector2(radius), layerMask);
        foreach (var f in _candidates)
        {
            var collider = (Collider2D)f.Tag!;
            if (found.Contains(collider)) continue;
            f.Body.GetTransform(out var xf);
            var local = nkast.Aether.Physics2D.Common.Transform.Divide(center.ToAether(), ref xf).ToNumerics();
            if (ShapeMath.Overlaps(f.Shape, local, radius)) found.Add(collider);
        }
        var count = found.Count;
        _overlapScratch.Clear();
        return count;
    }

    private int Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, bool all)
    {
        EnsureBuilt();
        _hits.Clear();
        if (direction.LengthSquared() == 0) return 0;
        _rayLength = MathF.Min(distance, MaxQueryDistance);
        if (_rayLength <= 0) return 0;
        _queryMask = layerMask;
        _rayCollectAll = all;
        var end = origin + Vector2.Normalize(direction) * _rayLength;
        _sim.RayCast(_rayCallback, origin.ToAether(), end.ToAether());
        _hits.Sort(RaycastHitComparer.Instance);
        return _hits.Count;
    }

    private float CollectRayHit(Fixture fixture, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || (_queryMask & (1 << collider.GameObject.Layer)) == 0) return -1;
        KeepNearest(_hits, new RaycastHit(collider, point.ToNumerics(), normal.ToNumerics(), fraction * _rayLength, fraction));
        return _rayCollectAll ? 1 : fraction;
    }

    private void Query(Vector2 min, Vector2 max, int layerMask)
    {
        _candidates.Clear();
        _queryMask = layerMask;
        var box = new AABB(min.ToAether(), max.ToAether());
        _sim.QueryAABB(_queryCallback, ref box);
    }

    private bool CollectFixture(Fixture fixture)
    {
        if (fixture.Tag is Collider2D collider && (_queryMask & (1 << collider.GameObject.Layer)) != 0) _candidates.Add(fixture);
        return true;
    }

    /// <summary>One hit per collider: a drawn line is many pieces but one thing to the caller.</summary>
    private static void KeepNearest(List<RaycastHit> hits, RaycastHit hit)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != hit.Collider) continue;
            if (hit.Distance < hits[i].Distance) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }
}
