using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Gives every contact of a moving surface the tangent speed the solver's friction works towards, so a body on
    /// it is carried along rather than pushed. The normal is last step's; a contact made this step starts next step.
    /// </summary>
    private void ApplySurfaceSpeeds()
    {
        foreach (var collider in _colliders)
        {
            if (collider.SurfaceSpeed == 0f || collider.Body is not { } body || !collider.IsActiveAndEnabled) continue;
            var radians = collider.Transform.Angle * MathF.PI / 180f;
            var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * collider.SurfaceSpeed;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                var c = edge.Contact;
                var mine = c.FixtureA.Tag == collider ? 1f : c.FixtureB.Tag == collider ? -1f : 0f;
                if (mine == 0f || c.Manifold.PointCount == 0) continue;
                c.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> _);
                // The solver's tangent is the normal turned a quarter clockwise; it drives (vB - vA) along it to this speed.
                var tangent = new Vector2(normal.Y, -normal.X);
                c.TangentSpeed = mine * Vector2.Dot(along, tangent);
            }
        }
    }
}
