using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A round window showing what <see cref="Source"/> drew into its target this frame (the magnifier), with a rim.
/// It sits in world space: centred on its object, <see cref="Radius"/> in world units times the object's x scale.
/// A camera never shows its own target through a lens while drawing into it.
/// </summary>
public sealed class TargetLens : Renderer
{
    private readonly Vector2[] _rim = new Vector2[ShapeGeometry.CircleSegments];

    /// <summary>The camera whose target is shown; nothing is drawn while it has none.</summary>
    public Camera? Source { get; set; }

    /// <summary>Radius in world units.</summary>
    public float Radius { get; set; } = 1.5f;

    /// <summary>Rim width in world units; 0 for none.</summary>
    public float RimWidth { get; set; } = 0.08f;

    /// <summary>Rim colour.</summary>
    public Color RimColor { get; set; } = Color.FromHex(0x2B3A4A);

    /// <inheritdoc/>
    public override void Draw(IGraphics graphics)
    {
        var target = Source?.Target;
        if (target is null || World.Rendering.CurrentCamera?.Target == target) return;
        var p = Transform.Position;
        var center = new Vector2(p.X, p.Y);
        var radius = Radius * MathF.Abs(Transform.LossyScale.X);
        graphics.DrawTargetInCircle(target, center, radius, Color);
        if (RimWidth <= 0 || RimColor.A <= 0) return;
        ShapeGeometry.Ellipse(_rim, center, new Vector2(radius));
        graphics.StrokePolyline(_rim, RimWidth, RimColor, closed: true, round: true);
    }
}
