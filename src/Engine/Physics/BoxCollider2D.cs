/*
 * Builds a box's collision shape by mapping its four local corners through the frame and passing
 * the quad to ConvexPieces; a new size takes effect only through BuildShapes, hence the Invalidate
 * call in the setter.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box, scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Size in the object's local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            Invalidate();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var h = _size / 2;
        // Corners run counter-clockwise in local space (y up): size (2, 1) with zero offset gives
        // (-1, -0.5), (1, -0.5), (1, 0.5), (-1, 0.5) before mapping.
        Span<Vector2> quad =
        [
            frame.Map(Offset + new Vector2(-h.X, -h.Y)),
            frame.Map(Offset + new Vector2(h.X, -h.Y)),
            frame.Map(Offset + new Vector2(h.X, h.Y)),
            frame.Map(Offset + new Vector2(-h.X, h.Y)),
        ];
        ConvexPieces.AddPolygon(quad, shapes);
    }
}
