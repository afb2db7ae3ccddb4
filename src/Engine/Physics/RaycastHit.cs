using System.Numerics;

namespace Engine.Physics;

/// <summary>One hit of a ray or circle cast.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The contact point in world units.</param>
/// <param name="Normal">The surface normal at the hit.</param>
/// <param name="Distance">Distance from the cast's origin along its direction.</param>
/// <param name="Fraction">Distance as a fraction of the cast's length.</param>
public readonly record struct RaycastHit(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction);
