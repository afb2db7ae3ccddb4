/*
 * Pins down what the UI draws and in which order, by comparing the text log of a recording surface
 * with expected lines. Each test hands a RecordingGraphics to a UiRig, builds a few images, runs a
 * frame and reads the calls. The log is emptied when a frame begins, so it holds only the latest
 * frame, and a test that compares two frames must copy the first.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawOrderTests
{
    [Fact]
    public void ParentsDrawBeforeChildrenSiblingsInOrderAndCanvasesBySortOrder()
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        var panel = rig.Image("panel", new Rect(0, 0, 400, 400), color: Color.Red);
        rig.Image("a", new Rect(10, 10, 50, 50), panel.Transform, Color.Green);
        var b = rig.Image("b", new Rect(70, 10, 50, 50), panel.Transform, Color.FromHex(0x0000FF));
        // A child's rect is relative to its parent, so this one at 0,0 is drawn at 70,10, the
        // corner of "b". It comes before "after panel" because a whole subtree is drawn before the
        // next sibling.
        rig.Image("b child", new Rect(0, 0, 20, 20), b.Transform, Color.White);
        rig.Image("after panel", new Rect(500, 0, 50, 50), color: Color.Black);
        var hidden = rig.Image("hidden", new Rect(0, 0, 10, 10), color: Color.White);
        hidden.GameObject.SetActive(false);
        // Sort order -1 puts this canvas behind the rig's own, so its image is drawn first
        // although it was created last.
        var under = rig.AddCanvas("under", -1);
        rig.Image("under", new Rect(0, 0, 1280, 720), under.Transform, Color.Black);

        rig.Host.RunFrames();

        Assert.Equal(
            [
                "rect 0,0,1280,720 #000000FF",
                "rect 0,0,400,400 #FF0000FF",
                "rect 10,10,50,50 #00FF00FF",
                "rect 70,10,50,50 #0000FFFF",
                "rect 70,10,20,20 #FFFFFFFF",
                "rect 500,0,50,50 #000000FF",
            ],
            graphics.Calls);
    }

    [Fact]
    public void ClippingRectWrapsOnlyTheChildren()
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        var view = rig.Image("view", new Rect(100, 100, 200, 100));
        view.RectTransform.ClipsChildren = true;
        rig.Image("inside", new Rect(0, 0, 50, 50), view.Transform);

        rig.Host.RunFrames();

        Assert.Equal(["rect 100,100,200,100 #FFFFFFFF", "clip 100,100,200,100", "rect 100,100,50,50 #FFFFFFFF", "unclip"], graphics.Calls);
    }

    [Fact]
    public void SpriteUnitBoxIsMappedOntoTheRectWithYFlipped()
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        // The sprite's unit box is centred on the origin with y up. On a 200-pixel rect centred at
        // 200,200 the circle's centre becomes 200 + 0.25 * 200 = 250 and 200 - 0.25 * 200 = 150,
        // and its size of 0.5 gives a radius of 50.
        var sprite = new Sprite("dot", [new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.25f, 0.25f), Size = new Vector2(0.5f, 0.5f), Fill = Color.Red }]);
        rig.Image("icon", new Rect(100, 100, 200, 200)).Sprite = sprite;

        rig.Host.RunFrames();

        Assert.Equal(["circle 250,150 r50 #FF0000FF"], graphics.Calls);
    }

    [Fact]
    public void ConcaveSpriteIsFilledAsTrianglesNotOneFan()
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        rig.Image("star", new Rect(100, 100, 200, 200)).Sprite = Sprites.Star(Color.Red, outline: 0);

        rig.Host.RunFrames();

        // A simple polygon of n corners splits into n - 2 triangles, so eight calls stand for an
        // outline of ten corners.
        Assert.Equal(8, graphics.Calls.Count);
        Assert.All(graphics.Calls, c => Assert.StartsWith("convex 3 ", c));
    }

    [Fact]
    public void FillAmountClipsTheImageFromTheLeft()
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        rig.Image("bar", new Rect(100, 100, 200, 20)).FillAmount = 0.25f;

        rig.Host.RunFrames();

        // Only the clip is narrowed, to 0.25 * 200 = 50 pixels; the rect is still drawn at full
        // width.
        Assert.Equal(["clip 100,100,50,20", "rect 100,100,200,20 #FFFFFFFF", "unclip"], graphics.Calls);
    }

    [Fact]
    public void CanvasGroupAlphaFadesEverythingBelowItAndZeroDrawsNothing()
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        var panel = rig.Image("panel", new Rect(0, 0, 100, 100), color: Color.White.WithAlpha(0.5f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // The group also fades the object it sits on: the panel ends at 0.5 * 0.5 = 0.25, logged
        // as 40, and the child at 0.5, logged as 80.
        group.Alpha = 0.5f;
        rig.Image("child", new Rect(0, 0, 10, 10), panel.Transform);

        rig.Host.RunFrames();
        Assert.Equal(["rect 0,0,100,100 #FFFFFF40", "rect 0,0,10,10 #FFFFFF80"], graphics.Calls);

        group.Alpha = 0;
        rig.Host.RunFrames();
        Assert.Empty(graphics.Calls);
    }

    [Fact]
    public void TurnedSpriteRotatesCounterClockwiseAboutTheRectCentre()
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        var arrow = new Sprite("arrow", [new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(0.5f, 0), new(-0.5f, 0.5f), new(-0.5f, -0.5f)], Fill = Color.Red }]);
        var image = rig.Image("gear", new Rect(100, 100, 200, 200));
        image.Sprite = arrow;

        rig.Host.RunFrames();
        image.Transform.LocalAngle = 90;
        // The copy is needed because the next frame clears the same list.
        var unturned = graphics.Calls.ToList();
        rig.Host.RunFrames();

        Assert.Equal(["convex 3 from 300,200 #FF0000FF"], unturned);
        Assert.Equal(["convex 3 from 200,100 #FF0000FF"], graphics.Calls);
    }
}
