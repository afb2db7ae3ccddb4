/*
 * Checks that an edit makes exactly one undo step and that undo and redo bring back both the
 * document and the scene. Edit performs one named kind of change; Layout and Shown then turn the
 * document and the visible shapes into the same text form, so they can be compared directly.
 */
using System.Numerics;
using Engine.Input;
using Game.Data;
using Game.Editor;

namespace Game.Tests.Editor;

public sealed class EditorHistoryTests : IDisposable
{
    private readonly EditorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each name needs a case in Edit. One without a case would change nothing and fail at the
    /// comparison of before and after.
    /// </summary>
    public static TheoryData<string> EditKinds() => ["move", "scale", "rotate", "delete", "add", "duplicate", "nudge", "paste"];

    [Theory]
    [MemberData(nameof(EditKinds))]
    public void Each_kind_of_edit_is_undone_by_ctrl_z_and_redone_by_ctrl_shift_z(string kind)
    {
        // Selects the block before the first snapshot, since kinds such as nudge, rotate and
        // delete act on the selection.
        _rig.Tap(new Vector2(-3, 0));
        var before = Layout();

        Edit(kind);
        var after = Layout();
        Assert.NotEqual(before, after);
        Assert.True(_rig.Session.Dirty);

        _rig.Key(Key.Z, Key.Control);
        Assert.Equal(before, Layout());
        Assert.Equal(before, Shown());

        _rig.Key(Key.Z, Key.Control, Key.Shift);
        Assert.Equal(after, Layout());
        Assert.Equal(after, Shown());
    }

    [Fact]
    public void A_press_that_moves_nothing_and_a_scale_step_with_both_axes_off_leave_nothing_to_undo()
    {
        _rig.Tap(new Vector2(-3, 0));
        _rig.Ui.Width.IsOn = false;
        _rig.Ui.Height.IsOn = false;
        _rig.Controller.OnEditButtonDown((int)EditParametersType.incScale);
        _rig.Controller.OnEditButtonUp();
        // Leaves time for a late history entry to appear before its absence is asserted.
        _rig.Host.RunSeconds(0.3);

        Assert.False(_rig.Session.History.CanUndo);
        Assert.False(_rig.Session.Dirty);
    }

    private void Edit(string kind)
    {
        switch (kind)
        {
            case "move":
                _rig.Drag(new Vector2(-3, 0), new Vector2(-1, 1));
                break;
            case "scale":
                _rig.Controller.OnEditButtonDown((int)EditParametersType.decScale);
                // Held long enough for the step to repeat; one Ctrl+Z must still undo the whole
                // hold.
                _rig.Host.RunSeconds(0.25);
                _rig.Controller.OnEditButtonUp();
                _rig.Host.RunSeconds(0.2);
                break;
            case "rotate":
                _rig.Key(Key.Q);
                break;
            case "delete":
                _rig.Key(Key.Delete);
                break;
            case "add":
                _rig.Host.Click(_rig.Ui.Entries.Single(e => e.sObjectPref == "Truck"));
                break;
            case "duplicate":
                _rig.Key(Key.D, Key.Control);
                break;
            case "nudge":
                _rig.Key(Key.Right, Key.Shift);
                break;
            case "paste":
                _rig.World.Clipboard.SetText(LevelCode.Encode(EditorRig.Level(("Box", new Vector2(1, 1)))));
                _rig.Key(Key.V, Key.Control);
                break;
        }
        _rig.Host.RunFrames();
    }

    private string Layout() => _rig.Session.Document.WriteLayout();

    /// <summary>The layout as the scene shows it.</summary>
    private string Shown() => LayoutText.Write(_rig.Session.Document.notes, [.. _rig.Shapes.Select(s => s.Pull())]);
}
