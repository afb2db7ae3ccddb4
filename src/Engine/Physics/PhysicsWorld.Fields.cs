using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<Body, float> _pullAreas = [];

    /// <summary>
    /// A pull towards <paramref name="centre"/> on the next step, as a small planet's gravity: every piece of a
    /// dynamic body whose centre lies within <paramref name="outer"/> is pulled by its own share of the body's mass
    /// at its own centre, with <paramref name="strength"/> (m/s²) out to <paramref name="inner"/> and fading to nothing
    /// at <paramref name="outer"/>, times the body's gravity scale. So a long body with one end in reach is pulled by
    /// that end and turns. Returns how many bodies were pulled.
    /// </summary>
    public int PullTowards(Vector2 centre, float inner, float outer, float strength, int layerMask = Layers.DefaultQueryMask)
    {
        if (!(outer > 0) || !(outer > inner)) return 0;
        EnsureBuilt();
        Query(centre - new Vector2(outer), centre + new Vector2(outer), layerMask);
        _pullAreas.Clear();
        foreach (var f in _candidates)
        {
            var body = f.Body;
            if (f.IsSensor || body.BodyType != BodyType.Dynamic || body.Tag is not Rigidbody2D rb) continue;
            var at = body.GetWorldPoint(f.Shape.MassData.Centroid).ToNumerics();
            var to = centre - at;
            var d = to.Length();
            if (d >= outer || d < 1e-4f) continue;
            if (!_pullAreas.TryGetValue(body, out var area))
            {
                area = 0;
                foreach (var piece in body.FixtureList) if (!piece.IsSensor) area += piece.Shape.MassData.Area;
                _pullAreas[body] = area;
            }
            if (!(area > 0)) continue;
            var share = d <= inner ? 1f : 1f - (d - inner) / (outer - inner);
            var mass = body.Mass * f.Shape.MassData.Area / area;
            var force = to / d * (strength * share * mass * rb.GravityScale);
            body.ApplyForce(force.ToAether(), at.ToAether());
            body.Awake = true;
        }
        _candidates.Clear();
        return _pullAreas.Count;
    }
}
