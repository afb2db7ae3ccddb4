using System.Numerics;

namespace Game.Core;

public static class Vector2Helper
{
    /// <summary>True when the points are strictly nearer than <paramref name="accuracy"/> on each axis (a square, not a circle).</summary>
    public static bool Equal(Vector2 one, Vector2 two, float accuracy) =>
        MathF.Abs(one.X - two.X) < accuracy && MathF.Abs(one.Y - two.Y) < accuracy;
}
