using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Ribbons with their straight runs merged into one piece each.</summary>
public sealed class RibbonMergeTests
{
    [Theory]
    // A smoothed stroke has many short segments; a straight or gently curved run of them is one piece.
    [InlineData("straight", 1)]
    [InlineData("arc of radius 20 m", 1)]
    // Within the tolerance this arc would be two or three chords meeting at creases of 5-9°; a truck feels those.
    [InlineData("arc of radius 3 m", 5)]
    [InlineData("right-angle bend", 2)]
    [InlineData("zigzag of 2 cm", 10)]
    public void NearlyStraightRunsOfARibbonBecomeOnePiece(string shape, int pieces)
    {
        var points = new Vector2[11];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = shape switch
            {
                "straight" => new Vector2(i * 0.1f, 0),
                "arc of radius 20 m" => new Vector2(20 * MathF.Sin(i * 0.005f), 20 - 20 * MathF.Cos(i * 0.005f)),
                "arc of radius 3 m" => new Vector2(3 * MathF.Sin(i * 0.1f / 3), 3 - 3 * MathF.Cos(i * 0.1f / 3)),
                "right-angle bend" => i <= 5 ? new Vector2(i * 0.1f, 0) : new Vector2(0.5f, (i - 5) * 0.1f),
                _ => new Vector2(i * 0.1f, i % 2 * 0.02f),
            };
        }
        var rig = new PhysicsRig();
        var line = rig.Line(Vector2.Zero, points, 0.2f, RigidbodyType.Kinematic);
        rig.Physics.EnsureBuilt();
        var poly = line.GetComponent<PolygonCollider2D>()!;
        Assert.Equal(pieces, poly.Fixtures.Count);
        // Still the same solid: the whole centre line and the sides just inside are covered, just outside is not.
        for (var i = 0; i < points.Length - 1; i++)
        {
            var mid = (points[i] + points[i + 1]) / 2;
            var d = Vector2.Normalize(points[i + 1] - points[i]);
            var side = new Vector2(-d.Y, d.X);
            Assert.True(poly.OverlapPoint(mid), $"{shape}: centre of segment {i} not covered");
            Assert.True(poly.OverlapPoint(mid + side * 0.085f) && poly.OverlapPoint(mid - side * 0.085f), $"{shape}: side of segment {i} not covered");
            // Next to the corner the other leg lies just outside.
            if (shape == "right-angle bend" && i is 4 or 5) continue;
            Assert.False(poly.OverlapPoint(mid + side * 0.125f) || poly.OverlapPoint(mid - side * 0.125f), $"{shape}: piece sticks out at segment {i}");
        }
    }
}
