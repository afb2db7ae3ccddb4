using System.Numerics;

namespace Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
/// <param name="Position">World position.</param>
/// <param name="Velocity">World units per second.</param>
/// <param name="Age">Seconds since it was emitted.</param>
/// <param name="Lifetime">Seconds it lives.</param>
public readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime);
