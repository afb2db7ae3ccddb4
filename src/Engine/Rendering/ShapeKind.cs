namespace Engine.Rendering;

/// <summary>The kinds of vector shape a <see cref="Sprite"/> is made of.</summary>
public enum ShapeKind
{
    /// <summary>A convex polygon through <see cref="ShapeLayer.Points"/>.</summary>
    Polygon,
    /// <summary>A circle filling the layer's box.</summary>
    Circle,
    /// <summary>A rectangle with rounded corners filling the layer's box.</summary>
    RoundedRect,
    /// <summary>An open polyline through the points, drawn with the outline width.</summary>
    Polyline,
}
