/*
 * Builds four sprites once, when the class is first used, and shares them from then on. The turn
 * icons are one arc mirrored by a sign, and the axis icons are one double arrow with its
 * coordinates swapped.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.UI.Hud;

namespace Game.Editor;

/// <summary>The editor's own icons: turn arrows either way, and the arrows of the axis toggles.</summary>
public static class EditorIcons
{
    public static readonly Sprite TurnLeft = Turn(1f);
    public static readonly Sprite TurnRight = Turn(-1f);
    public static readonly Sprite Width = Axis(horizontal: true);
    public static readonly Sprite Height = Axis(horizontal: false);

    private static Sprite Turn(float direction)
    {
        // Three quarters of a circle, the arrowhead at its end pointing the way it turns.
        const int n = 16;
        var arc = new Vector2[n + 1];
        for (var i = 0; i <= n; i++)
        {
            // The angle runs from 135° at i = 0 down to -135° at i = 16, so arc[0] is the arrow's
            // end. Negating x mirrors the counter-clockwise arrow into a clockwise one.
            var a = MathF.PI * (0.75f - 1.5f * i / n);
            arc[i] = new Vector2(direction * MathF.Cos(a), MathF.Sin(a)) * 0.3f;
        }
        var end = arc[0];
        // Points out of the arc at its end, so the head follows the mirrored direction too.
        var tangent = Vector2.Normalize(arc[0] - arc[1]);
        var side = new Vector2(-tangent.Y, tangent.X);
        Vector2[] head = [end + tangent * 0.16f, end + side * 0.13f, end - side * 0.13f];
        return new Sprite("turn", [
            new ShapeLayer { Kind = ShapeKind.Polyline, Points = arc[1..], Fill = Color.Clear, Outline = HudColors.Blue, OutlineWidth = 0.09f },
            new ShapeLayer { Kind = ShapeKind.Polygon, Points = head, Fill = HudColors.Blue, Outline = HudColors.Blue.Darken(), OutlineWidth = 0.02f },
        ]);
    }

    private static Sprite Axis(bool horizontal)
    {
        // Lets one set of points serve both icons: (0.36, 0) stays to the right, or becomes (0,
        // 0.36), pointing up.
        Vector2 P(float along, float across) => horizontal ? new Vector2(along, across) : new Vector2(across, along);
        Vector2[] shaft = [P(-0.22f, -0.05f), P(0.22f, -0.05f), P(0.22f, 0.05f), P(-0.22f, 0.05f)];
        Vector2[] right = [P(0.16f, -0.17f), P(0.36f, 0f), P(0.16f, 0.17f)];
        Vector2[] left = [P(-0.16f, -0.17f), P(-0.36f, 0f), P(-0.16f, 0.17f)];
        return new Sprite("axis", [.. new[] { shaft, right, left }.Select(p =>
            new ShapeLayer { Kind = ShapeKind.Polygon, Points = p, Fill = HudColors.Ink, Outline = HudColors.Ink, OutlineWidth = 0.01f })]);
    }
}
