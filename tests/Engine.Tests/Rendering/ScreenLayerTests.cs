/*
 * Runs a small scene until its layer is recorded, changes something, and reads the calls of the
 * next frame together with the rendering system's layer counters. Ground and rock are still and
 * come first in the drawing order; the truck reports itself as not still and ends the run that can
 * be cached. Apply makes the named changes, and OneFrame clears the record and returns the calls
 * of a single frame. The counters start afresh in each test, because xUnit builds a new instance
 * of the class for it.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// When the picture may come from the surface's cached layer, and what must record it afresh: the layer must never
/// show a stale picture, and must not be recorded again for changes it doesn't hold.
/// </summary>
public sealed class ScreenLayerTests
{
    // The view must be still first, then the renderers.
    private const int Settle = 2 * ScreenLayer.StillFramesNeeded + 2;

    private readonly RecordingGraphics _graphics = new() { KeepsLayer = true };
    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly ProbeRenderer _ground;
    private readonly ProbeRenderer _rock;
    private readonly ProbeRenderer _truck;

    /// <summary>
    /// The host must exist before World is used, and the probes' orders matter: -5 and 0 form the
    /// still run, with the truck at 5 after it.
    /// </summary>
    public ScreenLayerTests()
    {
        _host = new HeadlessHost(graphics: _graphics);
        _camera = World.CreateObject("camera").AddComponent<Camera>();
        _ground = Probe("ground", order: -5, still: true);
        _rock = Probe("rock", order: 0, still: true);
        _truck = Probe("truck", order: 5, still: false);
    }

    private World World => _host.World;

    [Fact]
    public void AStillPictureIsRecordedOnceThenCopiedWhileWhatMovesIsDrawnEachFrame()
    {
        _host.RunFrames(Settle);
        Assert.Equal(1, World.Rendering.LayerBuilds);

        // No FillGradientRect here: the background is part of the layer, so filling it again would
        // be wasted work.
        Assert.Equal(["BeginFrame", "DrawLayer", "BeginCamera", "draw truck", "EndCamera", "EndFrame"], OneFrame());
        _host.RunFrames(100);
        Assert.Equal(1, World.Rendering.LayerBuilds);
        Assert.Equal(2, World.Rendering.LayerCovered);
    }

    [Fact]
    public void TheRecordingHoldsTheBackgroundAndTheStillRunInDrawOrder()
    {
        // Stops just short of the recording, so that the next frame is the one that makes it.
        // Settle runs two frames further and would miss it.
        _host.RunFrames(2 * ScreenLayer.StillFramesNeeded);
        var calls = OneFrame();
        // The + 1 keeps EndLayer itself in the slice.
        var layer = calls.GetRange(calls.IndexOf("BeginLayer"), calls.IndexOf("EndLayer") - calls.IndexOf("BeginLayer") + 1);
        Assert.Equal(["BeginLayer", "FillGradientRect", "BeginCamera", "draw ground", "draw rock", "EndCamera", "EndLayer"], layer);
        // The frame that records also copies the layer to the screen, then draws the truck over
        // it.
        Assert.Equal(["DrawLayer", "BeginCamera", "draw truck", "EndCamera", "EndFrame"], calls[(calls.IndexOf("EndLayer") + 1)..]);
    }

    /// <summary>
    /// Each name must match a case in Apply, which has no default: a misspelt one would change
    /// nothing, and the old layer would be copied.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "camera moves a pixel", "camera zooms", "sky colour", "piece moves", "piece recoloured", "piece hidden",
        "piece added", "piece removed", "piece drawn in another order", "window resized",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeToWhatTheLayerHoldsIsNeverShownStaleAndIsRecordedOnceItSettles(string change)
    {
        _host.RunFrames(Settle);
        Apply(change);

        // The very next frame draws the changed part afresh instead of copying the old picture over it.
        var next = OneFrame();
        // A DrawLayer after BeginLayer is fine, as it copies the new recording; one before it
        // would show the old picture. With no BeginLayer the whole frame is searched.
        Assert.DoesNotContain("DrawLayer", next.TakeWhile(c => c != "BeginLayer"));
        // The rock is drawn again even when something else changed, whether straight to the screen
        // or into a new recording.
        if (change is not ("piece hidden" or "piece removed")) Assert.Contains("draw rock", next);

        // Recorded again once what changed has settled: at most twice (a shorter run at once, then all of it).
        _host.RunFrames(Settle);
        // One build from before the change plus one or two after it.
        Assert.InRange(World.Rendering.LayerBuilds, 2, 3);
        Assert.DoesNotContain("draw rock", OneFrame());
        // Checked again because OneFrame ran another frame, which must not have recorded either.
        Assert.InRange(World.Rendering.LayerBuilds, 2, 3);
    }

    /// <summary>
    /// These names must match the cases of the switch below. It has no default, so a misspelt name
    /// would change nothing and the test would pass without checking anything.
    /// </summary>
    public static TheoryData<string> NonChanges => new()
    {
        "something in front moves", "camera creeps", "a renderer the camera doesn't show changes", "the lens camera moves",
    };

    [Theory]
    [MemberData(nameof(NonChanges))]
    public void ChangesOutsideTheLayerDontRecordIt(string change)
    {
        // Still, and placed between the rock and the truck, but on a layer that the camera's mask
        // leaves out.
        var hidden = Probe("other layer", order: 1, still: true);
        hidden.GameObject.Layer = 3;
        _camera.CullingMask = ~(1 << 3);
        var lens = World.CreateObject("lens").AddComponent<Camera>(c => c.Target = new RenderTarget(new Vector2(64, 64)));
        _host.RunFrames(Settle);

        // The creeping camera ends up 0.0001 units away in all, under a hundredth of a pixel at 72
        // pixels a unit.
        for (var i = 1; i <= 60; i++)
        {
            switch (change)
            {
                case "something in front moves": _truck.Transform.Position = new Vector3(i * 0.1f, 0, 0); break;
                // A follow camera easing to rest: a ten-thousandth of a pixel a frame.
                case "camera creeps": _camera.Transform.Position = new Vector3(i * 1e-4f / 60, 0, 0); break;
                // The colour is part of a probe's look, so that look differs on each of the sixty
                // frames.
                case "a renderer the camera doesn't show changes": hidden.Color = new Color(i / 60f, 0, 0); break;
                case "the lens camera moves": lens.Transform.Position = new Vector3(i, 0, 0); break;
            }
            _host.RunFrames();
        }

        Assert.Equal(1, World.Rendering.LayerBuilds);
        // Ground, rock and the hidden probe: it lies within the run and is counted, though the
        // camera doesn't show it.
        Assert.Equal(3, World.Rendering.LayerCovered);
    }

    [Fact]
    public void SomethingMovingEarlyInTheOrderKeepsWhatIsDrawnAfterItOutOfTheLayer()
    {
        var cloud = Probe("cloud", order: -10, still: true);
        _host.RunFrames(Settle);
        Assert.Equal(3, World.Rendering.LayerCovered);

        // The cloud starts to drift: the ground and rock it lies under can't be copied over it.
        for (var i = 1; i <= 60; i++)
        {
            cloud.Transform.Position = new Vector3(i * 0.01f, 0, 0);
            _host.RunFrames();
        }
        // The cloud is the first in the order, so its movement leaves no still run at the start,
        // and the two pieces behind it don't get a layer of their own.
        Assert.Equal(0, World.Rendering.LayerCovered);
        Assert.Equal(["draw cloud", "draw ground", "draw rock", "draw truck"], OneFrame().Where(c => c.StartsWith("draw", StringComparison.Ordinal)));
    }

    [Fact]
    public void ALongStillRunBehindATwinklingSkyIsLaidOverItAsASheet()
    {
        var star = Probe("star", order: -10, still: true);
        // The stones sort between ground and rock, making one unbroken run behind the star.
        var stones = Enumerable.Range(0, ScreenLayer.MinimumRunBehind).Select(i => Probe("stone " + i, order: -1, still: true)).ToList();
        for (var i = 1; i <= Settle; i++)
        {
            // Alpha steps through sevenths of a half, from 0.5 to about 0.93, and differs from the
            // frame before each time, so the star doesn't come to rest.
            star.Color = new Color(1, 1, 1, 0.5f + i % 7 / 14f);
            _host.RunFrames();
        }
        // The stones plus ground and rock; the star before them and the truck after them stay out.
        Assert.Equal(ScreenLayer.MinimumRunBehind + 2, World.Rendering.LayerCovered);

        star.Color = Color.White;
        var frame = OneFrame();
        // The star lies under the layer, so it is drawn first in a camera pass of its own. That
        // pass closes before the copy, and a second one opens for the truck.
        Assert.Equal(
            ["BeginFrame", "FillGradientRect", "BeginCamera", "draw star", "EndCamera", "DrawLayer", "BeginCamera", "draw truck", "EndCamera", "EndFrame"],
            frame);

        // A stone that moves splits the run: what is left behind it is too short to be worth a sheet.
        stones[3].Transform.Position = new Vector3(0, 1, 0);
        // Behind the fourth stone remain the minimum less four stones, plus the rock: three short
        // of the minimum.
        Assert.DoesNotContain("DrawLayer", OneFrame());
        Assert.Equal(0, World.Rendering.LayerCovered);
    }

    [Fact]
    public void ASurfaceWithoutALayerDrawsEverythingEveryFrame()
    {
        // Set before the first frame, so there is no earlier recording to copy.
        _graphics.KeepsLayer = false;
        _host.RunFrames(Settle);

        Assert.Equal(0, World.Rendering.LayerBuilds);
        Assert.Equal(["draw ground", "draw rock", "draw truck"], OneFrame().Where(c => c.StartsWith("draw", StringComparison.Ordinal)));
    }

    [Fact]
    public void StillUiOverAWhollyStillPictureJoinsTheLayerAndAChangedLabelIsShownAtOnce()
    {
        // The UI lies over the whole world, so it can join the layer only if no renderer beneath
        // it is still being drawn live.
        _truck.Still = true;
        var canvas = World.CreateObject("canvas").AddComponent<Engine.UI.Canvas>();
        var panel = World.CreateObject("panel", canvas.Transform).AddComponent<Engine.UI.Image>();
        panel.RectTransform.SetRect(Engine.UI.Anchor.TopLeft, new Vector2(10, -10), new Vector2(300, 80));
        var label = World.CreateObject("label", panel.Transform).AddComponent<Engine.UI.Text>(t => t.Value = "Stars");
        var badge = World.CreateObject("badge", canvas.Transform).AddComponent<Engine.UI.Image>();
        World.CreateObject("count", canvas.Transform).AddComponent<Engine.UI.Text>(t => t.Value = "5");
        // Gives the badge a new alpha on each frame, from 0.5 to 0.975 over twenty frames, which
        // keeps it out of the layer.
        void Pulse() => badge.Color = badge.Color.WithAlpha(0.5f + (World.Time.FrameCount % 20) / 40f);

        // The UI is looked at once the view has settled, so it joins the layer a frame after the world.
        for (var i = 0; i < Settle; i++)
        {
            Pulse();
            _host.RunFrames();
        }
        // Panel and label. The badge ends the run, so the count after it is drawn live although it
        // doesn't change.
        Assert.Equal(2, World.Rendering.LayerUiCovered);
        Pulse();
        var frame = OneFrame();
        // The camera pass is empty because the world comes from the layer; the rectangle is the
        // badge.
        Assert.Equal(["DrawLayer", "BeginCamera", "EndCamera", "FillRoundedRect", "DrawText 5", "EndFrame"], frame[1..]);

        // A new language: the label must not show its old text for even one frame.
        label.Value = "星星";
        Pulse();
        frame = OneFrame();
        Assert.DoesNotContain("DrawText Stars", frame);
        Assert.Contains("DrawText 星星", frame);
        // Just the panel is left: the run now ends at the changed label.
        Assert.Equal(1, World.Rendering.LayerUiCovered);
    }

    [Fact]
    public void SpritesAndLinesChangeTheirLookWithWhatTheyDraw()
    {
        var sprite = World.CreateObject("sprite").AddComponent<SpriteRenderer>(s => s.Sprite = Sprites.Circle(Color.White));
        var line = World.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector2.Zero, Vector2.One]);
        // Holds the looks seen so far. Add returns false for a repeat, so a look must differ from
        // all the earlier ones, not only from the last.
        var looks = new HashSet<ulong>();
        void Look(string what)
        {
            var sh = new LookHash();
            var lh = new LookHash();
            sprite.AddLook(ref sh);
            line.AddLook(ref lh);
            // The factor keeps the two hashes from cancelling: without it, equal values would give
            // zero whatever they were.
            Assert.True(looks.Add(sh.Value ^ (lh.Value * 31)), $"{what} left the look as it was");
        }

        Look("start");
        // Made with the same arguments as the first, yet it must count as a different sprite.
        sprite.Sprite = Sprites.Circle(Color.White);
        Look("another sprite");
        sprite.Size = new Vector2(2, 1);
        Look("sprite size");
        sprite.FlipX = true;
        Look("mirroring");
        sprite.Transform.LocalAngle = 10;
        Look("turning");
        sprite.Color = new Color(1, 1, 1, 0.5f);
        Look("sprite tint");
        // A thousandth of a unit is enough: positions go into the look without coarse rounding.
        line.SetPosition(1, new Vector3(1, 1.001f, 0));
        Look("a moved point");
        line.PositionCount = 3;
        Look("an added point");
        line.EndWidth = 0.3f;
        Look("line width");
        line.Loop = true;
        Look("closing the line");
    }

    private void Apply(string change)
    {
        switch (change)
        {
            // The view's height over 720 rows is one pixel in world units: 10 / 720, about 0.014,
            // at size 5.
            case "camera moves a pixel": _camera.Transform.Position = new Vector3(_camera.View.WorldHeight / 720f, 0, 0); break;
            case "camera zooms": _camera.OrthographicSize *= 1.01f; break;
            case "sky colour": _camera.BackgroundTop = Color.FromHex(0x102030); break;
            case "piece moves": _ground.Transform.Position = new Vector3(0.01f, 0, 0); break;
            case "piece recoloured": _ground.Color = new Color(1, 0.9f, 0.9f); break;
            case "piece hidden": _ground.GameObject.SetActive(false); break;
            // Order -1 falls between ground and rock, so the new piece lands inside the recorded
            // run.
            case "piece added": Probe("new piece", order: -1, still: true); break;
            case "piece removed": World.Destroy(_ground.GameObject); break;
            // Order 1 moves the ground past the rock but keeps it before the truck: the same
            // pieces, drawn in a new order.
            case "piece drawn in another order": _ground.SortingOrder = 1; break;
            // Nothing in the scene changes here; the surface alone reports that it has no layer to
            // copy.
            case "window resized": _graphics.LoseLayer(); break;
        }
    }

    private List<string> OneFrame()
    {
        _graphics.Reset();
        _host.RunFrames();
        // Returns a copy, since the next Reset empties the list that the surface goes on using.
        return [.. _graphics.Calls];
    }

    /// <summary>
    /// The still flag is what the probe's AddLook returns, and so decides whether it may be cached.
    /// </summary>
    private ProbeRenderer Probe(string label, int order, bool still) =>
        World.CreateObject(label).AddComponent<ProbeRenderer>(p =>
        {
            p.Label = label;
            p.SortingOrder = order;
            p.Still = still;
        });
}
