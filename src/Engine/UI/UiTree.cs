/*
 * Recurses through a canvas's objects, either to draw or plan their elements or to find the one
 * under the pointer. DrawNode and HitNode both derive a node's frame from its parent's, handle the
 * node's own elements, then descend into the children IsSubtree lets through, so hits follow draw
 * order. Frames and clips pass downwards, and so does opacity when drawing. The clip and element
 * index of a drawing pass live in the shared UiWalk, which has to be started as a plan or a draw
 * beforehand.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Walks a canvas's tree in draw order: a parent's elements, then its children, clipped where asked.</summary>
internal static class UiTree
{
    public static void Draw(Canvas canvas, IGraphics graphics, Vector2 screen, UiWalk walk) =>
        DrawNode(canvas.GameObject, UiFrame.Screen(screen), 1f, graphics, walk);

    /// <summary>The element drawn last (so on top) that takes the pointer at <paramref name="point"/>, or null.</summary>
    public static UiElement? Raycast(Canvas canvas, Vector2 point, Vector2 screen)
    {
        var frame = UiFrame.Screen(screen);
        UiElement? hit = null;
        HitNode(canvas.GameObject, frame, frame.ScreenRect, point, ref hit);
        return hit;
    }

    private static void DrawNode(GameObject go, in UiFrame parent, float alpha, IGraphics graphics, UiWalk walk)
    {
        // Opacity multiplies down the tree: 0.5 inside 0.5 gives 0.25. At zero the subtree is left
        // out, and its elements take no index in the walk.
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group) alpha *= Math.Clamp(group.Alpha, 0f, 1f);
        if (alpha <= 0) return;
        var rect = go.GetComponent<RectTransform>();
        // The canvas's own object keeps the screen frame it was handed, even when it has a
        // RectTransform.
        var frame = rect is null || go.GetComponent<Canvas>() is not null ? parent : rect.ComputeFrame(parent);
        var placement = new UiPlacement(frame.ScreenRect, frame.Scale, frame.Angle, alpha);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Meet advances the walk's index, so inactive elements must be ruled out before it;
            // while planning it returns false and nothing is drawn.
            if (components[i] is UiElement e && e.IsActiveAndEnabled && walk.Meet(e, placement)) e.Draw(graphics, placement);
        }
        var clip = rect is { ClipsChildren: true };
        var outerClip = walk.Clip;
        if (clip)
        {
            if (!walk.Planning) graphics.PushClip(placement.Rect);
            // Tracked while planning too, because Meet hashes the clip into an element's look.
            walk.Clip = outerClip is { } o ? Intersect(o, placement.Rect) : placement.Rect;
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (IsSubtree(child)) DrawNode(child, frame, alpha, graphics, walk);
        }
        if (clip)
        {
            walk.Clip = outerClip;
            if (!walk.Planning) graphics.PopClip();
        }
    }

    private static void HitNode(GameObject go, in UiFrame parent, Rect clip, Vector2 point, ref UiElement? hit)
    {
        if (go.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false }) return;
        var rect = go.GetComponent<RectTransform>();
        var frame = rect is null || go.GetComponent<Canvas>() is not null ? parent : rect.ComputeFrame(parent);
        var screenRect = frame.ScreenRect;
        if (clip.Contains(point))
        {
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UiElement { RaycastTarget: true } e && e.IsActiveAndEnabled && e.HitTest(point, screenRect)) hit = e;
            }
        }
        // Narrowed after the node's own elements were tested, matching DrawNode. The clip is a
        // by-value copy, so siblings keep the wider one.
        if (rect is { ClipsChildren: true }) clip = Intersect(clip, screenRect);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (IsSubtree(child)) HitNode(child, frame, clip, point, ref hit);
        }
    }

    // A nested canvas is drawn as its own root, in its own sort order.
    private static bool IsSubtree(GameObject child) => !child.IsDestroyed && child.ActiveSelf && child.GetComponent<Canvas>() is null;

    /// <summary>
    /// Spans 0 to 100 and 60 to 160 give x 60 and width 40; disjoint spans would give a negative
    /// width, which is held at 0.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
