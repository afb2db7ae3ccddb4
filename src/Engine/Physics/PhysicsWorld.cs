using System.Numerics;

namespace Engine.Physics;

/// <summary>The 2D physics simulation of a world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Gravity in m/s².</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Nearest hit of a ray from <paramref name="origin"/> along <paramref name="direction"/>, or null.</summary>
    public RaycastHit? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Layers.DefaultQueryMask) => throw new NotImplementedException();

    /// <summary>Every hit of a ray, nearest first.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results, int layerMask = Layers.DefaultQueryMask) => throw new NotImplementedException();

    /// <summary>Every collider a circle touches when swept from <paramref name="origin"/> along <paramref name="direction"/>, nearest first.</summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, List<RaycastHit> results, int layerMask = Layers.DefaultQueryMask) => throw new NotImplementedException();

    /// <summary>Number of colliders overlapping a circle; the colliders go into <paramref name="results"/> when given.</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D>? results = null, int layerMask = Layers.DefaultQueryMask) => throw new NotImplementedException();

    /// <summary>Advances the simulation by one fixed step and then reports its contacts.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }
}
