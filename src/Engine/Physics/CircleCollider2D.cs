using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A circle, scaled with the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Invalidate();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var r = _radius * frame.CircleScale;
        if (r <= ConvexPieces.MinEdge) return;
        shapes.Add(new CircleShape(r, 1f) { Position = frame.Map(Offset).ToAether() });
    }
}
