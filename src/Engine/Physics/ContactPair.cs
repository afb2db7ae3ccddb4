using System.Numerics;

namespace Engine.Physics;

/// <summary>Two colliders touching after a step, as recorded for the enter and exit reports.</summary>
internal readonly record struct ContactPair(Collider2D A, Collider2D B, bool IsTrigger, Vector2 Point, Vector2 VelocityA, Vector2 VelocityB);
