/*
 * Exercises selecting, dragging, scaling, turning, adding and deleting shapes in the running
 * editor scene. xUnit creates the class anew for each test case, so each one starts from a fresh
 * EditorRig with "Test/Block" at (-3, 0) and "Test/Fixed" at (3, 0), both 2 wide and 1 high. Edits
 * act on the selected shape, which is why tests tap the block first; they then work through the
 * pointer, keys, buttons or StepParameter and read the transform back.
 */
using System.Numerics;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class EditorControllerTests : IDisposable
{
    private readonly EditorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_not_changeable_shape_is_selected_and_dragged_by_the_pointers_movement_with_the_edit_controls_disabled()
    {
        var fixedShape = _rig.Shape("Test/Fixed");

        // Pressed off its centre: it follows the pointer's movement, not the pointer's place.
        _rig.Drag(new Vector2(3.5f, 0.2f), new Vector2(5.5f, -0.8f));

        Assert.Same(fixedShape, _rig.Selected);
        Assert.False(_rig.ControlsEnabled);
        // The pointer moves by (2, -1), which takes the shape from (3, 0) to (5, -1). Jumping to
        // the pointer would have given (5.5, -0.8).
        Assert.Equal(5f, fixedShape.Transform.Position.X, 3);
        Assert.Equal(-1f, fixedShape.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_shape_added_before_any_press_has_its_controls_disabled_and_one_added_after_a_press_on_a_level_shape_enabled()
    {
        var box = _rig.Ui.Entries.Single(e => e.sObjectPref == "Box");

        _rig.Host.Click(box);
        Assert.Equal("Box", _rig.Selected!.Name);
        // Adding a shape selects it but leaves the controls as they were: disabled here, enabled
        // after the tap on the block below.
        Assert.False(_rig.ControlsEnabled);

        _rig.Tap(new Vector2(-3, 0));
        Assert.Same(_rig.Shape("Test/Block"), _rig.Selected);
        Assert.True(_rig.ControlsEnabled);

        _rig.Host.Click(box);
        // The two shapes of the default level plus the two boxes added.
        Assert.Equal(4, _rig.Shapes.Count);
        Assert.True(_rig.ControlsEnabled);
    }

    [Fact]
    public void Width_plus_held_for_035_seconds_adds_04_to_the_width_only()
    {
        _rig.Tap(new Vector2(-3, 0));
        _rig.Ui.Height.IsOn = false;
        var plus = _rig.World.Find("Larger")!.GetComponent<Engine.UI.Button>()!;

        _rig.Host.Input.Press(Engine.HeadlessHost.CenterOf(plus));
        _rig.Host.RunSeconds(0.35);
        _rig.Host.Input.Release(Engine.HeadlessHost.CenterOf(plus));
        // Time goes on after the release to show that the repeat has stopped. The total of 0.4 is
        // four steps of 0.1, which fits steps at 0, 0.1, 0.2 and 0.3 s of the 0.35 s hold.
        _rig.Host.RunSeconds(0.3);

        var scale = _rig.Shape("Test/Block").Transform.LocalScale;
        Assert.Equal(1.4f, scale.X, 4);
        Assert.Equal(1f, scale.Y);
        Assert.Equal(1f, scale.Z);
    }

    [Theory]
    [InlineData(true, false, false, 1f, 1f)]
    [InlineData(false, false, false, 1.1f, 1.1f)]
    [InlineData(true, true, false, 1.1f, 1f)]
    [InlineData(true, false, true, 1f, 1.1f)]
    public void A_scale_step_follows_the_toggles_and_scales_both_axes_when_they_are_absent(bool present, bool width, bool height, float x, float y)
    {
        _rig.Tap(new Vector2(-3, 0));
        var controller = _rig.Controller;
        if (present)
        {
            controller.toggleWidth!.IsOn = width;
            controller.toggleHigh!.IsOn = height;
        }
        else
        {
            controller.toggleWidth = null;
            controller.toggleHigh = null;
        }

        controller.StepParameter(EditParametersType.incScale);

        var scale = _rig.Shape("Test/Block").Transform.LocalScale;
        Assert.Equal(x, scale.X, 4);
        Assert.Equal(y, scale.Y, 4);
    }

    [Fact]
    public void With_snapping_a_drag_lands_on_the_grid_and_turns_go_to_the_next_15_degree_step()
    {
        _rig.Key(Engine.Input.Key.G);
        Assert.True(_rig.Controller.snap);
        var block = _rig.Shape("Test/Block").Transform;
        block.Angle = 7f;

        // The block's centre is dragged to (-1.9, 0.62), and the nearest half units are -2 and
        // 0.5.
        _rig.Drag(new Vector2(-3, 0), new Vector2(-1.9f, 0.62f));
        _rig.Key(Engine.Input.Key.Q);
        // From 7 degrees the turn goes to the next multiple, 15, and not to 7 + 15 = 22. The two
        // turns back then pass through 0 to -15.
        Assert.Equal(15f, block.Angle, 3);
        _rig.Key(Engine.Input.Key.E);
        _rig.Key(Engine.Input.Key.E);

        Assert.Equal(new Vector3(-2f, 0.5f, 0), block.Position);
        Assert.Equal(-15f, block.Angle, 3);
    }

    [Fact]
    public void Scale_steps_stop_at_the_smallest_scale_a_level_file_may_hold()
    {
        _rig.Tap(new Vector2(-3, 0));

        // Fifteen steps of 0.1 would take the scale from 1 to -0.5, so the result shows the stop
        // at 0.1; z is not scaled.
        for (var i = 0; i < 15; i++) _rig.Controller.StepParameter(EditParametersType.decScale);

        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), _rig.Shape("Test/Block").Transform.LocalScale);
    }

    [Fact]
    public void A_turn_step_is_one_degree_counter_clockwise_and_the_other_button_turns_back()
    {
        _rig.Tap(new Vector2(-3, 0));
        var block = _rig.Shape("Test/Block").Transform;

        _rig.Controller.StepParameter(EditParametersType.rotate);
        _rig.Controller.StepParameter(EditParametersType.rotate);
        Assert.Equal(2f, block.Angle, 4);

        _rig.Controller.StepParameter(EditParametersType.rotateBack);
        Assert.Equal(1f, block.Angle, 4);
    }

    [Fact]
    public void A_press_on_empty_space_keeps_the_selection_and_moves_nothing()
    {
        _rig.Tap(new Vector2(-3, 0));
        var block = _rig.Shape("Test/Block");

        // x = 0 lies between the block, which spans -4 to -2, and the fixed shape, which spans 2
        // to 4, so there is no shape under the press.
        _rig.Drag(new Vector2(0, 4), new Vector2(2, 4));

        Assert.Same(block, _rig.Selected);
        Assert.Equal(new Vector3(-3, 0, 0), block.Transform.Position);
    }

    [Fact]
    public void A_press_just_above_a_shape_picks_it_from_below_and_delete_takes_it_away()
    {
        // The block's top is at 0.5, so this press is 3.5 above it and still finds the block
        // below.
        _rig.Tap(new Vector2(-3, 4));
        Assert.Same(_rig.Shape("Test/Block"), _rig.Selected);

        _rig.Controller.OnDeleteObject();
        _rig.Host.RunFrames();

        Assert.Null(_rig.Selected);
        // The shape has to go from the scene's views and from the document that gets saved.
        Assert.Single(_rig.Shapes);
        Assert.Single(_rig.Session.Document.shapes);
    }

    /// <summary>
    /// Test data is read through a static member, without an instance of the class, so it needs a
    /// rig of its own. The names are copied into the result before that rig is disposed.
    /// </summary>
    public static TheoryData<string> GroundCatalogue()
    {
        using var rig = new EditorRig();
        return [.. rig.Ui.Entries.Select(e => e.sObjectPref)];
    }

    [Theory]
    [MemberData(nameof(GroundCatalogue))]
    public void Every_shape_of_the_list_can_be_added_picked_and_dragged_and_stays_still_meanwhile(string template)
    {
        var entry = _rig.Ui.Entries.Single(e => e.sObjectPref == template);
        _rig.ScrollTo(entry);
        _rig.Host.Click(entry);
        var added = _rig.Selected!;
        // Moves the selection away, so the drag must pick the added shape again by itself. The
        // second that follows would let a shape with live physics fall from the origin, and the
        // drag from there would miss it.
        _rig.Tap(new Vector2(-3, 0));
        _rig.Host.RunSeconds(1);

        _rig.Drag(Vector2.Zero, new Vector2(-2, 2));

        Assert.Same(added, _rig.Selected);
        Assert.Equal(new Vector3(-2, 2, 0), added.Transform.Position);
        Assert.Equal(0f, added.Transform.Angle);
    }
}
