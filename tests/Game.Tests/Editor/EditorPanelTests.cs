/*
 * Tests the editor's two sliding panels, the marked save preview and the exit button's warning.
 * The panel and exit tests run the real scene through the rig and advance its time; the preview
 * test calls Mark on a small image made by hand.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class EditorPanelTests : IDisposable
{
    private readonly EditorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Both_panels_slide_to_their_closed_place_over_half_a_second_keeping_their_height_and_back_when_opened()
    {
        var objects = _rig.Ui.Objects;
        var system = _rig.Ui.System;
        var objectRect = objects.GetComponent<RectTransform>()!;
        var systemRect = system.GetComponent<RectTransform>()!;
        var y = objectRect.AnchoredPosition.Y;

        objects.ChangePosition();
        system.ChangePosition();
        _rig.Host.RunSeconds(0.25);
        // Halfway through, both must be at least one unit from either end. The two slide in
        // opposite directions: closing lowers X for the objects panel and raises it for the system
        // panel.
        Assert.InRange(objectRect.AnchoredX, objects.closePositionPoint + 1, objects.openPositionPoint - 1);
        Assert.InRange(systemRect.AnchoredX, system.openPositionPoint + 1, system.closePositionPoint - 1);
        _rig.Host.RunSeconds(0.3);

        Assert.False(objects.isOpen);
        Assert.Equal(objects.closePositionPoint, objectRect.AnchoredX, 3);
        Assert.Equal(system.closePositionPoint, systemRect.AnchoredX, 3);
        Assert.Equal(y, objectRect.AnchoredPosition.Y);

        objects.ChangePosition(true);
        _rig.Host.RunSeconds(0.55);
        Assert.Equal(objects.openPositionPoint, objectRect.AnchoredX, 3);
    }

    [Fact]
    public void The_save_preview_is_the_capture_with_a_red_line_across_row_200_and_the_capture_itself_untouched()
    {
        // Four pixels wide and 240 high, so row 200 exists, with three bytes a pixel, all 90.
        var capture = new ImageRgb(4, 240, [.. Enumerable.Repeat((byte)90, 4 * 240 * 3)]);

        var marked = EditorSystemPanel.Mark(capture);

        for (var x = 0; x < 4; x++)
        {
            // Row times width plus column, times three bytes: x = 0 gives 2400, so bytes 2400 to
            // 2402 must be red. Row 199 starts at 2388 and must stay 90.
            var i = (200 * 4 + x) * 3;
            Assert.Equal([255, 0, 0], marked.Pixels[i..(i + 3)]);
        }
        Assert.Equal(90, marked.Pixels[(199 * 4) * 3]);
        Assert.All(capture.Pixels, p => Assert.Equal(90, p));
    }

    [Fact]
    public void Exit_with_unsaved_changes_warns_first_and_leaves_on_the_second_press()
    {
        _rig.Tap(new System.Numerics.Vector2(-3, 0));
        // Nudges the selected block so that there is an unsaved change to warn about.
        _rig.Key(Engine.Input.Key.Right);
        var exit = _rig.Ui.SystemButtons["exit"];

        _rig.Host.Click(exit);
        _rig.Host.RunFrames(2);
        Assert.Equal(LevelEditorScene.Name, _rig.World.Scenes.ActiveScene);
        Assert.StartsWith("Unsaved changes", _rig.Ui.Status.Shown);

        _rig.Host.Click(exit);
        _rig.Host.RunFrames(2);
        Assert.Equal(EditorPlayScene.StartScene, _rig.World.Scenes.ActiveScene);
    }
}
