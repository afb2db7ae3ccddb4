/*
 * Draws two separate lines in level one, takes one back by each of three inputs, and checks which
 * line went. Both tests count the level's own shapes before any stroke and again at the end, so an
 * undo that removed part of the level would show. The star count is compared before and after the
 * undo, since taking a line back must not refund it.
 */
using System.Numerics;
using Engine.Input;
using Game.Data;
using Game.Drawing;
using Game.Play;

namespace Game.Tests.Level;

/// <summary>Taking lines back in the real level scene: by key, by the HUD button and by a right-click on the line.</summary>
public sealed class LineUndoTests
{
    /// <summary>
    /// The strokes lie at one height with 4.4 units between them, from x -2.2 to 2.2, so a click on
    /// one cannot touch the other.
    /// </summary>
    private static readonly Vector2[] First = [new(-4.2f, -2.9f), new(-2.2f, -2.9f)];
    private static readonly Vector2[] Second = [new(2.2f, -2.9f), new(4.2f, -2.9f)];

    /// <summary>
    /// The number is an index into the lines in drawing order: key and button take the latest line
    /// (1), while the right-click takes the one under the pointer. It aims at the older line (0),
    /// so removing the latest by mistake would fail.
    /// </summary>
    [Theory]
    [InlineData("key", 1)]
    [InlineData("button", 1)]
    [InlineData("right-click", 0)]
    public void A_line_is_removed_and_its_star_stays_spent(string how, int removed)
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        var shapes = rig.World.FindObjectsOfType<ShapeTemplate>().Count;
        rig.Stroke(First);
        rig.Host.RunSeconds(1);
        rig.Stroke(Second);
        rig.Host.RunSeconds(1);
        var undo = rig.World.FindObjectOfType<LineUndo>()!;
        // Copied to a list before the undo, so both lines can still be asked afterwards whether
        // they were destroyed.
        var lines = undo.Lines.ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(4, GameController.countStars);

        switch (how)
        {
            case "key":
                rig.Host.Input.KeyDown(Key.Control).NextFrame().KeyDown(Key.Z).NextFrame().KeyUp(Key.Z).KeyUp(Key.Control);
                rig.Host.RunFrames(3);
                break;
            case "button":
                rig.PressButton(rig.Button("Undo"));
                rig.ReleaseButton(rig.Button("Undo"));
                break;
            default:
                // Halfway along the first stroke (x from -4.2 to -2.2) and 0.05 below the height
                // it was drawn at.
                var on = rig.Screen(new Vector2(-3.2f, -2.95f));
                rig.Host.Input.Press(on, button: 1).NextFrame().Release(on, button: 1);
                rig.Host.RunFrames(3);
                break;
        }
        rig.Host.RunFrames(2);

        Assert.True(lines[removed].IsDestroyed, $"{how} did not remove line {removed + 1}");
        Assert.False(lines[1 - removed].IsDestroyed, $"{how} removed the other line too");
        Assert.Equal(1, rig.LinesDrawn);
        Assert.Equal(4, GameController.countStars);
        Assert.Equal(shapes, rig.World.FindObjectsOfType<ShapeTemplate>().Count);
    }

    [Fact]
    public void A_right_click_on_the_sky_or_a_level_shape_removes_nothing()
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        var shapes = rig.World.FindObjectsOfType<ShapeTemplate>().Count;
        rig.Stroke(First);
        rig.Host.RunSeconds(1);

        foreach (var at in new[] { new Vector2(0f, 2f), new Vector2(-6f, -4.5f), new Vector2(rig.Truck.Transform.Position.X, rig.Truck.Transform.Position.Y) })
        {
            var on = rig.Screen(at);
            rig.Host.Input.Press(on, button: 1).NextFrame().Release(on, button: 1);
            rig.Host.RunFrames(3);
        }

        Assert.Equal(1, rig.LinesDrawn);
        Assert.Equal(shapes, rig.World.FindObjectsOfType<ShapeTemplate>().Count);
    }
}
