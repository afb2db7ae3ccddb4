using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Pathfinding;

/// <summary>Questions about the level's colliders that decide where a stroke may go straight.</summary>
public static class SimplePath
{
    /// <summary>Reused by the casts whose hits are only counted or measured.</summary>
    private static readonly List<RaycastHit> castHits = new(10);

    /// <summary>True when a circle of diameter <paramref name="tileSize"/> at <paramref name="position"/> touches no collider.</summary>
    public static bool isWalkablePosition(Vector2 position, float tileSize)
    {
        // A NaN point that passed as free would end up inside a line body.
        if (!IsFinite(position)) return false;
        return Physics.OverlapCircle(position, tileSize / 2, null, Layers.DefaultQueryMask) == 0;
    }

    /// <summary>
    /// Lays <paramref name="grid"/> for <see cref="isWalkablePosition"/> at every cell, cell (c, r) centred at
    /// (origin.X + (firstColumn + c) × tileSize, origin.Y + (firstRow + r) × tileSize); cells are answered as they are read.
    /// </summary>
    public static void LayGrid(CircleGrid grid, Vector2 origin, float tileSize, int firstColumn, int firstRow, int columns, int rows) =>
        grid.Begin(Physics, origin, tileSize, firstColumn, firstRow, columns, rows, tileSize / 2, Layers.DefaultQueryMask);

    /// <summary>Distance along <paramref name="direction"/> to the nearest collider within <paramref name="maxDistance"/>, or 1000.</summary>
    public static float ColliderDistance(Vector2 direction, Vector2 position, float maxDistance)
    {
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length) || !IsFinite(position)) return 1000;
        var hit = Physics.Raycast(position, direction / length, maxDistance, Layers.DefaultQueryMask);
        return hit?.Distance ?? 1000;
    }

    public static Vector2 Dirrection(Vector2 from, Vector2 to) => (to - from) / (to - from).Length();

    /// <summary>Every collider a circle of diameter <paramref name="tileSize"/> touches on its way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static RaycastHit[] RayLine(Vector2 from, Vector2 to, float tileSize) =>
        Cast(from, to, tileSize) > 0 ? [.. castHits] : [];

    public static bool Visible(Vector2 from, Vector2 to, float tileSize) => Cast(from, to, tileSize) == 0;

    /// <summary>How far the circle gets from <paramref name="from"/> towards <paramref name="to"/> before it touches a collider.</summary>
    public static float DistanceToCollider(Vector2 from, Vector2 to, float tileSize)
    {
        var count = Cast(from, to, tileSize);
        if (count < 0) return 0;
        var best = Vector2.Distance(from, to);
        for (var i = 0; i < count; i++) best = MathF.Min(best, castHits[i].Distance);
        return best;
    }

    public static Vector2 GetPosition(Vector2 from, Vector2 direction, float distance) => from + direction * distance;

    /// <summary>True when a line of width <paramref name="width"/> can go straight from <paramref name="from"/> to a free spot at <paramref name="to"/>.</summary>
    public static bool IsSimple(Vector2 from, Vector2 to, float width) => isWalkablePosition(to, width) && Visible(from, to, width);

    /// <summary>
    /// For a stroke that began inside an obstacle at <paramref name="from"/> and has reached the free spot
    /// <paramref name="to"/>: adds the point just outside the obstacle on the way and returns true.
    /// </summary>
    public static bool GetFirstPoint(List<Vector2> points, Vector2 from, Vector2 to, float lineWidth)
    {
        if (!isWalkablePosition(to, lineWidth) || isWalkablePosition(from, lineWidth)) return false;
        var d = DistanceToCollider(to, from, lineWidth);
        var margin = lineWidth / 10;
        points.Add(to + Dirrection(to, from) * (MathF.Max(d, margin) - margin));
        return true;
    }

    /// <summary>Sweeps the circle into <see cref="castHits"/>; -1 for non-finite points, which count as blocked.</summary>
    private static int Cast(Vector2 from, Vector2 to, float tileSize)
    {
        castHits.Clear();
        if (!IsFinite(from) || !IsFinite(to)) return -1;
        var distance = Vector2.Distance(from, to);
        // A zero-length sweep still reports what overlaps the start; its direction just must not be NaN.
        var direction = distance > 0 ? (to - from) / distance : Vector2.UnitX;
        return Physics.CircleCastAll(from, tileSize / 2, direction, distance, castHits, Layers.DefaultQueryMask);
    }

    private static PhysicsWorld Physics => World.Current?.Physics ?? throw new InvalidOperationException("No current world.");

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
