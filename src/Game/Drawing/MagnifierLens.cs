using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Drawing;

/// <summary>
/// Keeps the magnifier's lens beside the stroke's head, up and to the left so the finger does not cover it,
/// and inside the main camera's view; near the top-left corner it swings to the other side of the head.
/// The lens object is a child of the magnifier camera, so it shows and hides with it.
/// </summary>
public sealed class MagnifierLens : Component
{
    public Vector2 offset = new(-2.2f, 2.2f);
    public float margin = 0.15f;
    public TargetLens? lens;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        lens ??= GetComponent<TargetLens>();
        var cam = World.Rendering.MainCamera;
        if (cam is null || lens is null) return;
        var head3 = Transform.Parent is { } parent ? parent.Position : Transform.Position;
        var head = new Vector2(head3.X, head3.Y);
        var radius = lens.Radius * MathF.Abs(Transform.LossyScale.X) + margin;
        var view = cam.View;
        var half = new Vector2(view.WorldHeight * cam.Aspect, view.WorldHeight) / 2f;
        var min = view.Center - half + new Vector2(radius);
        var max = view.Center + half - new Vector2(radius);
        var place = Clamp(head + offset, min, max);
        // Pushed back over the head by a screen edge: swing to the other side on the blocked axis instead.
        if (Vector2.Distance(place, head) < offset.Length() * 0.8f)
        {
            var mirrored = offset;
            if (head.X + offset.X < min.X || head.X + offset.X > max.X) mirrored.X = -offset.X;
            if (head.Y + offset.Y < min.Y || head.Y + offset.Y > max.Y) mirrored.Y = -offset.Y;
            place = Clamp(head + mirrored, min, max);
        }
        Transform.Position = new Vector3(place, Transform.Position.Z);
        MatchSky(cam, head);
    }

    // The magnified view gets the slice of the main sky it shows, so the lens reads as glass, not as a sticker.
    private void MatchSky(Camera main, Vector2 head)
    {
        if (lens?.Source is not { } magnifier) return;
        var top = main.Transform.Position.Y + main.OrthographicSize;
        var span = 2f * main.OrthographicSize;
        var upper = (top - (head.Y + magnifier.OrthographicSize)) / span;
        var lower = (top - (head.Y - magnifier.OrthographicSize)) / span;
        magnifier.BackgroundTop = Color.Lerp(main.BackgroundTop, main.BackgroundBottom, upper);
        magnifier.BackgroundBottom = Color.Lerp(main.BackgroundTop, main.BackgroundBottom, lower);
    }

    private static Vector2 Clamp(Vector2 p, Vector2 min, Vector2 max) =>
        new(max.X >= min.X ? Math.Clamp(p.X, min.X, max.X) : p.X, max.Y >= min.Y ? Math.Clamp(p.Y, min.Y, max.Y) : p.Y);
}
