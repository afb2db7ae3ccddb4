using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Play.Cameras;

namespace Game.Worlds;

/// <summary>
/// Fits the view to the level just loaded: the drawable area spans the layout (at least one screen) and the follow
/// camera parks every half screen across it, so the view never shows past the layout's ends. Starts after the
/// level controller, which loads the level, and before the drawing manager, which reads the area.
/// </summary>
public sealed class LevelFit : Component
{
    public const string LevelShapeTag = "LevelShape";

    public CameraFollow? follow;
    public BoxCollider2D? drawArea;
    public float viewHalfWidth;
    public float viewHalfHeight;

    /// <summary>The layout's horizontal extent, as measured at start.</summary>
    public (float Min, float Max) Extent { get; private set; }

    protected override void Start()
    {
        var min = -viewHalfWidth;
        var max = viewHalfWidth;
        foreach (var shape in World.FindGameObjectsWithTag(LevelShapeTag))
        {
            foreach (var c in shape.GetComponentsInChildren<Collider2D>())
            {
                if (c.IsTrigger) continue;
                var b = c.Bounds;
                min = MathF.Min(min, b.Min.X);
                max = MathF.Max(max, b.Max.X);
            }
        }
        Extent = (min, max);
        if (follow is not null) follow.pointsX = ParkingPoints(min, max, viewHalfWidth);
        if (drawArea is not null)
        {
            drawArea.Size = new Vector2(max - min, 2 * viewHalfHeight);
            // The drawing manager sits at the origin; the area moves by its offset.
            drawArea.Offset = new Vector2((min + max) / 2f, 0);
        }
    }

    /// <summary>Camera x positions every half screen or closer from the left end to the right end of the layout.</summary>
    public static int[] ParkingPoints(float minX, float maxX, float viewHalfWidth)
    {
        var left = (int)MathF.Ceiling(minX + viewHalfWidth - 0.01f);
        var right = (int)MathF.Floor(maxX - viewHalfWidth + 0.01f);
        if (right <= left) return [(int)MathF.Round((minX + maxX) / 2f)];
        var count = (int)MathF.Ceiling((right - left) / viewHalfWidth) + 1;
        var points = new int[count];
        for (var i = 0; i < count; i++) points[i] = left + (int)MathF.Round((right - left) * i / (float)(count - 1));
        return points;
    }
}
