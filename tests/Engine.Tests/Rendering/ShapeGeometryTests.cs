/*
 * Checks the triangulation and convexity helpers of ShapeGeometry on small hand-written polygons
 * and on the star sprite's own points. The theory feeds each polygon to Triangulate and accepts
 * the result when the triangle count, the winding and the summed area agree with the input.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ShapeGeometryTests
{
    /// <summary>
    /// Covers both windings, concave outlines and a point lying on a straight edge; the two L rows
    /// hold the same shape in opposite vertex order.
    /// </summary>
    public static TheoryData<string, Vector2[]> Polygons() => new()
    {
        { "square", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] },
        { "L", [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
        { "L clockwise", [new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0), new(0, 0)] },
        { "U", [new(0, 0), new(3, 0), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
        { "star", Sprites.Star(Color.White).Layers[0].Points },
        { "collinear", [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void TrianglesTileThePolygonWithoutOverlap(string name, Vector2[] poly)
    {
        // A simple polygon of n points splits into n - 2 triangles, so the 6-point L needs 4
        // triangles and 12 indices.
        var triangles = new int[3 * (poly.Length - 2)];
        var count = ShapeGeometry.Triangulate(poly, triangles, new int[poly.Length]);

        Assert.Equal(poly.Length - 2, count);
        var area = 0f;
        for (var t = 0; t < count; t++)
        {
            Vector2[] tri = [poly[triangles[3 * t]], poly[triangles[3 * t + 1]], poly[triangles[3 * t + 2]]];
            // Zero passes because a collinear point may give a flat triangle; a clockwise input
            // must still give counterclockwise triangles.
            var a = ShapeGeometry.SignedArea2(tri);
            Assert.True(a >= 0, $"{name}: triangle {t} is clockwise");
            area += a;
        }
        // Both sides are doubled areas: the L covers 3 units, so the sum must be 6, and Abs turns
        // the clockwise row's -6 into 6.
        Assert.Equal(MathF.Abs(ShapeGeometry.SignedArea2(poly)), area, 4);
    }

    [Fact]
    public void ConvexityIsToldApart()
    {
        Assert.True(ShapeGeometry.IsConvex([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]));
        Assert.True(ShapeGeometry.IsConvex([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]));
        Assert.False(ShapeGeometry.IsConvex(Sprites.Star(Color.White).Layers[0].Points));
    }
}
