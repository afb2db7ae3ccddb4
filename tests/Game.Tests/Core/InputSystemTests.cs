/*
 * Checks how InputSystem merges mouse and fingers into one pointer with a position and separate
 * down and up edges. The constructor adds the component and runs a frame, so it is in place before
 * any input arrives. Tests feed _host.Input, step the world and read the pointer, mostly through
 * Frame. Reading an edge uses it up, so what a test has read cannot be asserted again.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Drawing;

namespace Game.Tests.Core;

public sealed class InputSystemTests
{
    private readonly HeadlessHost _host = new();
    private readonly InputSystem _pointer;

    public InputSystemTests()
    {
        _pointer = _host.World.CreateObject("pointer").AddComponent<InputSystem>();
        _host.RunFrames();
    }

    /// <summary>
    /// Reads both edges after the step, which also clears them, so nothing left over can show up in
    /// the next call.
    /// </summary>
    private (bool down, bool up) Frame()
    {
        _host.RunFrames();
        return (_pointer.isDown, _pointer.isUp);
    }

    [Fact]
    public void A_mouse_click_gives_each_edge_to_one_read()
    {
        _host.Input.Press(new Vector2(10, 20));
        _host.RunFrames();
        Assert.True(_pointer.isDown);
        Assert.False(_pointer.isDown);

        _host.Input.MoveMouse(new Vector2(30, 40));
        // Moving with the button held gives no edge but still moves touchPosition.
        Assert.Equal((false, false), Frame());
        Assert.Equal(new Vector2(30, 40), _pointer.touchPosition);

        _host.Input.Release(new Vector2(50, 60));
        Assert.Equal((false, true), Frame());
        Assert.Equal(new Vector2(50, 60), _pointer.touchPosition);
        Assert.False(_pointer.isTouch);
    }

    [Fact]
    public void The_mouse_is_ignored_while_a_finger_is_down()
    {
        _host.Input.TouchDown(1, new Vector2(5, 5));
        Assert.Equal((true, false), Frame());

        _host.Input.Press(new Vector2(100, 100));
        Assert.Equal((false, false), Frame());
        // isTouch belongs to the mouse: it stays false here although a finger is down and the
        // button is pressed.
        Assert.False(_pointer.isTouch);
        Assert.Equal(new Vector2(5, 5), _pointer.touchPosition);
    }

    [Fact]
    public void Only_the_first_finger_is_followed_and_none_is_taken_until_all_lift()
    {
        _host.Input.TouchDown(7, new Vector2(1, 1));
        Assert.Equal((true, false), Frame());
        _host.Input.TouchDown(8, new Vector2(200, 200));
        _host.Input.NextFrame();
        _host.Input.TouchMove(7, new Vector2(2, 2));
        Assert.Equal((false, false), Frame());
        Assert.Equal((false, false), Frame());
        Assert.Equal(new Vector2(2, 2), _pointer.touchPosition);

        _host.Input.TouchUp(7);
        Assert.Equal((false, true), Frame());
        // Finger 8 is still down, but it is not promoted: touchID goes to -1 and the position
        // stays at (2, 2) while 8 moves.
        Assert.Equal(-1, _pointer.touchID);

        _host.Input.TouchMove(8, new Vector2(300, 300));
        Assert.Equal((false, false), Frame());
        Assert.Equal(new Vector2(2, 2), _pointer.touchPosition);

        _host.Input.TouchUp(8);
        Assert.Equal((false, false), Frame());
        // touchMode ends only when the last finger lifts, and from then on a new finger, here 9,
        // can be taken.
        Assert.False(_pointer.touchMode);

        _host.Input.TouchDown(9, new Vector2(3, 3));
        Assert.Equal((true, false), Frame());
        Assert.Equal(new Vector2(3, 3), _pointer.touchPosition);
    }

    [Fact]
    public void The_drawing_lock_freezes_the_pointer()
    {
        _host.Input.Press(new Vector2(10, 10));
        _host.RunFrames();
        _host.Input.Release(new Vector2(10, 10));
        // A full click before the lock leaves the pointer at (10, 10) with its edges read. The
        // locked input uses other points, so any leak would show in touchPosition.
        Assert.Equal((false, true), Frame());
        var drawing = _host.World.CreateObject("drawing").AddComponent<DrawLineManager>();
        drawing.lockInput = true;

        _host.Input.Press(new Vector2(50, 50));
        Assert.Equal((false, false), Frame());
        _host.Input.Release(new Vector2(60, 60));
        Assert.Equal((false, false), Frame());
        _host.Input.TouchDown(1, new Vector2(70, 70));
        Assert.Equal((false, false), Frame());

        Assert.Equal(new Vector2(10, 10), _pointer.touchPosition);
        Assert.False(_pointer.touchMode);
        Assert.False(_pointer.isTouch);

        // The manager subscribed to the process-wide event bus; left alive it would answer later tests' strokes.
        _host.World.Destroy(drawing.GameObject);
        // The frame lets the destruction finish, so that the manager's subscriptions are gone when
        // the list is searched by callback target.
        _host.RunFrames();
        Assert.DoesNotContain(EventManager.subscribers ?? [], e => e.cbfn.Target == drawing);
    }

    [Fact]
    public void Reset_drops_pending_edges_and_the_mouse_but_keeps_the_finger()
    {
        _host.Input.TouchDown(4, new Vector2(8, 8));
        _host.RunFrames();
        // Set by hand, because a finger does not set it. The down edge from TouchDown is also
        // still unread, so reset has both to clear.
        _pointer.isTouch = true;

        _pointer.reset();

        Assert.Equal((false, false), (_pointer.isDown, _pointer.isUp));
        Assert.False(_pointer.isTouch);
        Assert.True(_pointer.touchMode);
        Assert.Equal(4, _pointer.touchID);
    }
}
