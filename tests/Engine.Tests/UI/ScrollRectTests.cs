/*
 * Checks scrolling by drag, fling, wheel and direct setting, and how it shares the pointer with a
 * button inside the content. The nested Pager builds the scene and counts clicks and drag events;
 * each test creates its own, sends input and reads the normalized position. That position runs
 * from 0 to 1 over 5000 - 1000 = 4000 pixels of travel, so pixels moved divided by 4000 give the
 * expected values.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    private static readonly Rect ViewArea = new(140, 160, 1000, 400);

    /// <summary>A pager of five 1000-pixel pages in a 1000-pixel viewport, with a button on the first page.</summary>
    private sealed class Pager
    {
        /// <summary>
        /// Rig is set by its property initializer, which C# runs before the constructor body. The
        /// frame at the end lets the UI settle before a test sends input.
        /// </summary>
        public Pager()
        {
            var viewport = Rig.Image("viewport", ViewArea, color: Color.Clear);
            Scroll = viewport.GameObject.AddComponent<ScrollRect>();
            var content = Rig.World.CreateObject("content", viewport.Transform).AddComponent<RectTransform>()
                .SetRect(Anchor.TopLeft, Vector2.Zero, new Vector2(5000, 400));
            Scroll.Content = content;
            Button = Rig.Button("page0 button", new Rect(400, 150, 200, 100), content.Transform);
            Button.OnClick += () => Clicks++;
            Scroll.OnBeginDrag += () => Begins++;
            Scroll.OnEndDrag += () => Ends++;
            Rig.Host.RunFrames();
        }

        public UiRig Rig { get; } = new();
        public ScrollRect Scroll { get; }
        public Button Button { get; }
        public int Clicks;
        public int Begins;
        public int Ends;
    }

    [Fact]
    public void DragMovesTheNormalizedPositionAndRaisesBeginAndEndOnce()
    {
        var p = new Pager();
        // Without this the content could glide on after the release, and the position would no
        // longer equal 1000 / 4000 = 0.25.
        p.Scroll.Inertia = false;
        // 1000 px from the view's right edge to its left: the pointer stays on the screen.
        var from = new Vector2(ViewArea.X + ViewArea.Width - 1, ViewArea.Center.Y);

        p.Rig.Host.Drag(from, from - new Vector2(1000, 0), steps: 10);

        Assert.Equal(0.25f, p.Scroll.HorizontalNormalizedPosition, 3);
        Assert.Equal((1, 1), (p.Begins, p.Ends));
        Assert.False(p.Scroll.IsDragging);
    }

    [Fact]
    public void DragStartedOnAButtonScrollsAndTheButtonDoesNotClick()
    {
        var p = new Pager();
        p.Scroll.Inertia = false;
        // This is 640,360 on screen, inside the button, which spans 540 to 740 by 310 to 410. The
        // 300-pixel drag then gives 300 / 4000 = 0.075.
        var onButton = new Vector2(ViewArea.X + 500, ViewArea.Y + 200);

        p.Rig.Host.Drag(onButton, onButton - new Vector2(300, 0), steps: 6);

        Assert.Equal(0, p.Clicks);
        Assert.Equal(1, p.Begins);
        Assert.Equal(0.075f, p.Scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void SmallWobbleOnAButtonIsStillAClick()
    {
        var p = new Pager();
        var onButton = new Vector2(ViewArea.X + 500, ViewArea.Y + 200);

        // A move of 3 pixels stays under the distance at which a drag begins, so the button keeps
        // its click.
        p.Rig.PressRelease(onButton, onButton + new Vector2(3, 0));

        Assert.Equal((1, 0), (p.Clicks, p.Begins));
    }

    [Fact]
    public void ContentStopsAtItsEndsAndTheSetterClamps()
    {
        var p = new Pager();
        var from = ViewArea.Center;
        // Dragging right at the first page would pull the content away from its left end, so the
        // position stays at 0.
        p.Rig.Host.Drag(from, from + new Vector2(600, 0), steps: 5);
        Assert.Equal(0, p.Scroll.HorizontalNormalizedPosition);

        p.Scroll.HorizontalNormalizedPosition = 1.5f;
        Assert.Equal(1, p.Scroll.HorizontalNormalizedPosition, 3);
        // At the far end the content's right edge meets the view's at 1140, so its left edge is at
        // 1140 - 5000 = -3860.
        Assert.Equal(ViewArea.Right() - 5000, p.Scroll.Content!.Rect.X, 1);
    }

    [Fact]
    public void ReleasedFlingGlidesOnAndSettingThePositionStopsIt()
    {
        var p = new Pager();
        var from = ViewArea.Center;
        p.Rig.Host.Drag(from, from - new Vector2(400, 0), steps: 4);
        var atRelease = p.Scroll.HorizontalNormalizedPosition;
        p.Rig.Host.RunFrames(10);
        Assert.True(p.Scroll.HorizontalNormalizedPosition > atRelease);

        // Setting the position must also cancel the remaining glide, or the next ten frames would
        // carry it past 0.5.
        p.Scroll.HorizontalNormalizedPosition = 0.5f;
        p.Rig.Host.RunFrames(10);
        Assert.Equal(0.5f, p.Scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ButtonScrolledOutOfTheViewportIsClippedFromThePointer()
    {
        var p = new Pager();
        // A quarter of the travel moves the content 1000 pixels left, taking the button from x 540
        // to -460 and its right edge to -260, left of the view at 140.
        p.Scroll.HorizontalNormalizedPosition = 0.25f;
        var buttonRect = p.Button.GetComponent<RectTransform>()!.Rect;
        Assert.True(buttonRect.X + buttonRect.Width < ViewArea.X);

        Assert.Null(p.Rig.World.Ui.Raycast(buttonRect.Center));
    }

    [Fact]
    public void MouseWheelOverTheViewportScrolls()
    {
        var p = new Pager();
        p.Rig.Host.Input.MoveMouse(ViewArea.Center);
        // Negative notches scroll towards the end of the content, so two of them raise the
        // position by two wheel steps.
        ScrollOnce(p, -2);

        Assert.Equal(2 * p.Scroll.WheelStep / 4000f, p.Scroll.HorizontalNormalizedPosition, 3);
    }

    // The scripted input has no wheel, so one frame runs through a loop whose input adds it.
    private static void ScrollOnce(Pager p, float notches)
    {
        var input = new WheelInput(p.Rig.Host.Input, notches);
        var loop = new FrameLoop(p.Rig.World, p.Rig.Host.Clock, input);
        // This loop shares the host's world and clock but is run by hand, so the clock has to be
        // advanced before the frame.
        p.Rig.Host.Clock.Advance(1 / 60.0);
        loop.RunFrame();
    }

    private sealed class WheelInput(Engine.Input.ScriptedInput inner, float notches) : Engine.Input.IInputSource
    {
        /// <summary>
        /// The scripted input is polled first so that the mouse position set by the test still
        /// arrives. The notches are added at each poll, so an instance should serve a single frame.
        /// </summary>
        public void Poll(Engine.Input.InputState state)
        {
            inner.Poll(state);
            state.AddWheel(notches);
        }
    }
}

internal static class RectExtensions
{
    public static float Right(this Rect r) => r.X + r.Width;
}
