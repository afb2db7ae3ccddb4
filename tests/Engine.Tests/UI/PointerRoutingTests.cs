/*
 * Checks which UI element receives a press, a release or a click, and when the UI claims the
 * pointer from the game. Tests build buttons in a UiRig, wrap them in Counts, feed scripted mouse
 * or touch input and run frames, since input takes effect only when a frame polls it. Two areas
 * that do not overlap, A and B, serve as targets; tests about stacking put several elements on A.
 * PointerOverUi tells where the pointer is now, while PointerCaptured tells that a press began on
 * the UI.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    private static readonly Rect AreaA = new(100, 100, 200, 80);
    private static readonly Rect AreaB = new(400, 100, 200, 80);
    private static readonly Vector2 OnA = AreaA.Center;
    private static readonly Vector2 OnB = AreaB.Center;

    /// <summary>
    /// Tallies a button's three events from the moment it is constructed, so it must be created
    /// before the input it is meant to count.
    /// </summary>
    private sealed class Counts
    {
        public int Clicks;
        public int Downs;
        public int Ups;

        public Counts(Button b)
        {
            b.OnClick += () => Clicks++;
            b.OnPointerDown += () => Downs++;
            b.OnPointerUp += () => Ups++;
        }
    }

    [Fact]
    public void ReleaseOverThePressedButtonClicksOnceAfterDownAndUp()
    {
        var rig = new UiRig();
        var a = new Counts(rig.Button("a", AreaA));
        rig.Host.RunFrames();

        rig.Click(OnA);
        rig.Host.RunFrames(5);

        Assert.Equal((1, 1, 1), (a.Clicks, a.Downs, a.Ups));
    }

    [Fact]
    public void PressAndReleaseWithinOneFrameStillClicks()
    {
        var rig = new UiRig();
        var a = new Counts(rig.Button("a", AreaA));
        // Both events are queued before a single frame runs, so a press state sampled only at the
        // end of the frame would miss this click.
        rig.Host.Input.Press(OnA).Release(OnA);
        rig.Host.RunFrames();

        Assert.Equal(1, a.Clicks);
    }

    [Fact]
    public void PressOnOneButtonReleasedOnAnotherClicksNeither()
    {
        var rig = new UiRig();
        var a = new Counts(rig.Button("a", AreaA));
        var b = new Counts(rig.Button("b", AreaB));

        rig.PressRelease(OnA, OnB);

        // The release is reported to the button that was pressed, even though the pointer is over
        // the other one by then; the click is lost because the two differ.
        Assert.Equal((0, 1, 1), (a.Clicks, a.Downs, a.Ups));
        Assert.Equal((0, 0, 0), (b.Clicks, b.Downs, b.Ups));
    }

    [Fact]
    public void FullScreenBackdropBlocksTheButtonBehindItAndCapturesThePress()
    {
        var rig = new UiRig();
        var a = new Counts(rig.Button("a", AreaA));
        var dialog = rig.AddCanvas("dialog", 10);
        // The backdrop is a plain image with no button. Being on a higher canvas and stretched
        // over the screen is enough to stop the press from reaching the button behind.
        rig.World.CreateObject("backdrop", dialog.Transform).AddComponent<Image>(i => i.Color = Color.Black.WithAlpha(0.5f)).RectTransform.Stretch();

        rig.Host.Input.Press(OnA);
        rig.Host.RunFrames();
        Assert.True(rig.World.Ui.PointerCaptured);
        Assert.True(rig.World.Ui.PointerOverUi);
        rig.Host.Input.Release(OnA);
        rig.Host.RunFrames();
        // Capture lasts through the frame of the release, so game code running in that frame does
        // not mistake it for its own. It is dropped one frame later.
        Assert.True(rig.World.Ui.PointerCaptured);
        rig.Host.RunFrames();

        Assert.Equal((0, 0, 0), (a.Clicks, a.Downs, a.Ups));
        Assert.False(rig.World.Ui.PointerCaptured);
    }

    [Fact]
    public void PressOutsideTheUiIsLeftToTheGame()
    {
        var rig = new UiRig();
        rig.Button("a", AreaA);

        rig.Host.Input.Press(new Vector2(900, 600));
        rig.Host.RunFrames();

        Assert.False(rig.World.Ui.PointerCaptured);
        Assert.False(rig.World.Ui.PointerOverUi);
        // The mouse button is still held while the pointer moves onto the button. Hover follows
        // the position, but capture is decided at the press, so it stays false.
        rig.Host.Input.MoveMouse(OnA);
        rig.Host.RunFrames();
        Assert.True(rig.World.Ui.PointerOverUi);
        Assert.False(rig.World.Ui.PointerCaptured);
    }

    [Fact]
    public void HigherCanvasTakesThePointerFirst()
    {
        var rig = new UiRig();
        var low = new Counts(rig.Button("low", AreaA));
        var top = rig.AddCanvas("top", 5);
        // Both buttons cover the same area; the canvas with sort order 5 wins over the rig's own.
        var high = new Counts(rig.Button("high", AreaA, top.Transform));

        rig.Click(OnA);

        Assert.Equal((0, 1), (low.Clicks, high.Clicks));
    }

    [Fact]
    public void LaterSiblingIsOnTopOfAnEarlierOne()
    {
        var rig = new UiRig();
        var first = new Counts(rig.Button("first", AreaA));
        var second = new Counts(rig.Button("second", AreaA));

        rig.Click(OnA);

        Assert.Equal((0, 1), (first.Clicks, second.Clicks));
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    public void UnavailableButtonsDoNotClick(string how)
    {
        var rig = new UiRig();
        var button = rig.Button("a", AreaA);
        var a = new Counts(button);
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            // Handles the "object inactive" case, and would also take any new name added to the
            // theory without a case of its own.
            default: button.GameObject.SetActive(false); break;
        }

        rig.Click(OnA);

        Assert.Equal((0, 0), (a.Clicks, a.Downs));
    }

    [Fact]
    public void NonInteractableButtonStillBlocksThePointerButClicksNothingBehindIt()
    {
        var rig = new UiRig();
        var panel = rig.Button("panel", new Rect(0, 0, 1280, 720));
        var panelCounts = new Counts(panel);
        // The locked button is a child of the panel button. A press on it must not climb to the
        // panel, as it would from a child that is no button, such as a label.
        var locked = rig.Button("locked", AreaA, panel.Transform);
        locked.Interactable = false;

        rig.Click(OnA);

        Assert.Equal(0, panelCounts.Clicks);
        Assert.True(rig.World.Ui.PointerOverUi);
    }

    [Fact]
    public void ButtonTurnedOffDuringThePressDoesNotClick()
    {
        var rig = new UiRig();
        var button = rig.Button("a", AreaA);
        var a = new Counts(button);
        rig.Host.Input.Press(OnA);
        rig.Host.RunFrames();
        // The button is disabled between press and release, each in its own frame. It still gets
        // its pointer-up, so a press is always paired with a release, but no click.
        button.Interactable = false;
        rig.Host.RunFrames();
        rig.Host.Input.Release(OnA);
        rig.Host.RunFrames();

        Assert.Equal((0, 1, 1), (a.Clicks, a.Downs, a.Ups));
    }

    [Fact]
    public void LabelOnAButtonPassesTheClickToIt()
    {
        var rig = new UiRig();
        var button = rig.Button("a", AreaA);
        var a = new Counts(button);
        rig.World.CreateObject("label", button.Transform).AddComponent<Text>(t =>
        {
            t.Value = "Play";
            // As a raycast target lying on top of the button, the label is what the pointer hits;
            // the click must then be passed up to the parent button.
            t.RaycastTarget = true;
        }).RectTransform.Stretch();

        rig.Click(OnA);

        Assert.Equal(1, a.Clicks);
    }

    [Fact]
    public void FirstTouchActsAsThePointer()
    {
        var rig = new UiRig();
        var a = new Counts(rig.Button("a", AreaA));
        var b = new Counts(rig.Button("b", AreaB));

        rig.Host.Input.TouchDown(3, OnA);
        rig.Host.RunFrames();
        Assert.True(rig.World.Ui.PointerCaptured);
        // Finger 4 lands while finger 3 is still the pointer, so button B sees neither its press
        // nor its release. Lifting it does not end the press on A either.
        rig.Host.Input.TouchDown(4, OnB);
        rig.Host.RunFrames();
        rig.Host.Input.TouchUp(4);
        rig.Host.RunFrames();
        rig.Host.Input.TouchUp(3);
        rig.Host.RunFrames();

        Assert.Equal((1, 1), (a.Clicks, a.Downs));
        Assert.Equal((0, 0), (b.Clicks, b.Downs));
    }

    [Fact]
    public void PressedButtonTintsAndShrinksThenEasesBack()
    {
        var rig = new UiRig();
        var button = rig.Button("a", AreaA);
        var image = button.GetComponent<Image>()!;
        rig.Host.RunFrames();

        rig.Host.Input.Press(OnA);
        // 0.2 s is long enough for the tint and scale to settle, so the final values can be
        // compared directly.
        rig.Host.RunSeconds(0.2);
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(AreaA.Width * button.PressedScale, button.GetComponent<RectTransform>()!.Rect.Width, 2);

        rig.Host.Input.Release(OnA);
        rig.Host.RunFrames();
        // One frame after the release the colour is still easing. It ends at the highlighted
        // colour, not the normal one, because the pointer still rests on the button.
        Assert.NotEqual(button.HighlightedColor, image.Tint);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(button.HighlightedColor, image.Tint);
        Assert.Equal(AreaA.Width, button.GetComponent<RectTransform>()!.Rect.Width, 2);
    }

    [Fact]
    public void ToggleFlipsOnClickAndReportsEachChange()
    {
        var rig = new UiRig();
        var box = rig.Image("box", AreaA);
        var toggle = box.GameObject.AddComponent<Toggle>();
        var check = rig.World.CreateObject("check", box.Transform).AddComponent<Image>();
        toggle.Graphic = check;
        var reported = new List<bool>();
        toggle.OnValueChanged += reported.Add;
        rig.Host.RunFrames();
        // The toggle starts off, so its check graphic is fully transparent after the first frame.
        Assert.Equal(0, check.Tint.A);

        rig.Click(OnA);
        rig.Host.RunSeconds(0.2);
        Assert.True(toggle.IsOn);
        Assert.Equal(1, check.Tint.A);
        rig.Click(OnA);

        Assert.False(toggle.IsOn);
        Assert.Equal([true, false], reported);
        // Sets the state without raising the event, so the list still holds the two changes made
        // by clicks.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(2, reported.Count);
    }

    [Fact]
    public void CanvasGroupCanLetThePointerThroughOrSwitchItsControlsOff()
    {
        var rig = new UiRig();
        var behind = new Counts(rig.Button("behind", AreaA));
        var dialog = rig.AddCanvas("dialog", 10);
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        var front = new Counts(rig.Button("front", AreaA, dialog.Transform));

        // A group that is not interactable still blocks: the front button takes the hit and
        // ignores it, so neither counter moves.
        group.Interactable = false;
        rig.Click(OnA);
        Assert.Equal((0, 0), (behind.Clicks, front.Clicks));

        // Without raycast blocking the whole dialog is skipped, and the same click reaches the
        // button behind.
        group.BlocksRaycasts = false;
        rig.Click(OnA);
        Assert.Equal((1, 0), (behind.Clicks, front.Clicks));
    }
}
