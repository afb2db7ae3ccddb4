/*
 * Checks what a whole frame draws and in which order: renderers within a camera, cameras among
 * themselves, and a lens showing another camera's target. The host is built around a recording
 * surface, so running a frame fills its call list. Probe adds renderers that note their label when
 * drawn, and DrawnInOneFrame reduces a frame to those labels.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    private readonly RecordingGraphics _graphics = new();
    private readonly HeadlessHost _host;

    public RenderSystemTests() => _host = new HeadlessHost(graphics: _graphics);

    private World World => _host.World;

    [Fact]
    public void RenderersDrawBySortingOrderThenFarthestFirstThenCreation()
    {
        World.CreateObject("camera").AddComponent<Camera>();
        Probe("near", z: -1);
        Probe("far", z: 5);
        Probe("top", z: 5, order: 2);
        Probe("first", z: 0);
        Probe("second", z: 0);
        Probe("under", z: -3, order: -1);

        // "under" is the nearest but its order of -1 beats depth. Among those of order 0, z runs
        // 5, 0, 0, -1, and the tie keeps the order of creation.
        Assert.Equal(["draw under", "draw far", "draw first", "draw second", "draw near", "draw top"], DrawnInOneFrame());
    }

    [Fact]
    public void OrderFollowsChangesBetweenFrames()
    {
        World.CreateObject("camera").AddComponent<Camera>();
        var a = Probe("a", z: 0);
        var b = Probe("b", z: 0);
        Assert.Equal(["draw a", "draw b"], DrawnInOneFrame());

        a.SortingOrder = 1;
        Assert.Equal(["draw b", "draw a"], DrawnInOneFrame());

        a.SortingOrder = 0;
        // With equal sorting orders again, b at z 1 is now farther than a at 0 and goes first,
        // although it was created later.
        b.Transform.LocalPosition = new Vector3(0, 0, 1);
        Assert.Equal(["draw b", "draw a"], DrawnInOneFrame());
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsInTheCullingMaskDraw()
    {
        var camera = World.CreateObject("camera").AddComponent<Camera>();
        // The mask has one bit per layer: bits 0 and 8 are set, so layer 3 is left out.
        camera.CullingMask = 1 << 0 | 1 << 8;
        Probe("shown", z: 0);
        Probe("other layer", z: 0).GameObject.Layer = 3;
        Probe("play layer", z: 0).GameObject.Layer = 8;
        var disabled = Probe("disabled", z: 0);
        disabled.Enabled = false;
        var hidden = Probe("inactive", z: 0);
        hidden.GameObject.SetActive(false);
        var parent = World.CreateObject("parent");
        World.CreateObject("child", parent.Transform).AddComponent<ProbeRenderer>(p => p.Label = "child");
        parent.SetActive(false);
        var doomed = Probe("destroyed", z: 0);
        World.Destroy(doomed.GameObject);

        Assert.Equal(["draw shown", "draw play layer"], DrawnInOneFrame());
        // Shown, other layer and play layer. The culling mask has no say in this count, but
        // disabled, inactive and destroyed renderers are gone from it, as is the child of an
        // inactive parent.
        Assert.Equal(3, World.Rendering.RendererCount);

        disabled.Enabled = true;
        parent.SetActive(true);
        Assert.Equal(["draw shown", "draw play layer", "draw disabled", "draw child"], DrawnInOneFrame());
    }

    [Fact]
    public void TargetCamerasDrawFirstThenScreenCamerasByDepthThenUi()
    {
        World.CreateObject("back").AddComponent<Camera>(c =>
        {
            c.Depth = -1;
            c.CullingMask = 1 << 0;
        });
        World.CreateObject("front").AddComponent<Camera>(c =>
        {
            c.Depth = 1;
            c.CullingMask = 1 << 1;
        });
        World.CreateObject("lens").AddComponent<Camera>(c =>
        {
            c.Depth = 5;
            c.Target = new RenderTarget(new Vector2(256, 256));
            // Each of the three cameras sees a layer of its own, so a probe's label tells which
            // camera drew it.
            c.CullingMask = 1 << 2;
        });
        Probe("world", z: 0);
        Probe("overlay", z: 0).GameObject.Layer = 1;
        Probe("zoomed", z: 0).GameObject.Layer = 2;

        _graphics.Reset();
        _host.RunFrames();

        // The calls one camera makes: its background first, then its renderers between BeginCamera
        // and EndCamera.
        string[] pass(string name) => ["FillGradientRect", "BeginCamera", "draw " + name, "EndCamera"];
        // The lens camera comes first despite the highest depth, 5, because it draws to a target;
        // the other two follow by depth, -1 before 1.
        Assert.Equal(
            [
                "BeginFrame",
                "BeginTarget", .. pass("zoomed"), "EndTarget",
                .. pass("world"),
                .. pass("overlay"),
                "EndFrame",
            ],
            _graphics.Calls);
        Assert.Equal(new Vector2(256, 256), _graphics.Views[0].TargetSize);
        Assert.Equal(new Vector2(1280, 720), _graphics.Views[1].TargetSize);
    }

    [Fact]
    public void TransparentBackgroundLetsTheCameraBelowShowThrough()
    {
        World.CreateObject("sky").AddComponent<Camera>();
        World.CreateObject("overlay").AddComponent<Camera>(c =>
        {
            c.Depth = 1;
            c.BackgroundTop = Color.Clear;
            c.BackgroundBottom = Color.Clear;
        });

        _graphics.Reset();
        _host.RunFrames();

        // Only the sky camera fills a background. A second fill would mean the clear one was
        // painted too.
        Assert.Single(_graphics.Calls, "FillGradientRect");
        Assert.Equal(2, _graphics.Calls.Count(c => c == "BeginCamera"));
    }

    [Fact]
    public void LensShowsItsCameraTargetOnTheScreenButNotInsideItsOwnTarget()
    {
        var zoom = World.CreateObject("zoom").AddComponent<Camera>(c => c.Target = new RenderTarget(new Vector2(128, 128)));
        World.CreateObject("camera").AddComponent<Camera>();
        World.CreateObject("lens").At(new Vector3(2, 1, 0)).AddComponent<TargetLens>(l => l.Source = zoom);

        _graphics.Reset();
        _host.RunFrames();

        var calls = _graphics.Calls;
        // The zoom camera runs as well, so a single call shows that the lens was skipped there.
        // Coming after EndTarget, it belongs to the screen camera.
        Assert.Single(calls, "DrawTargetInCircle");
        Assert.True(calls.IndexOf("DrawTargetInCircle") > calls.IndexOf("EndTarget"));
        var rim = Assert.Single(_graphics.Polylines);
        Assert.True(rim.Closed);
        // The rim is a closed ring of points around the lens at (2, 1), each 1.5 from its centre.
        Assert.All(rim.Points, p => Assert.Equal(1.5f, Vector2.Distance(p, new Vector2(2, 1)), 4));
    }

    private ProbeRenderer Probe(string label, float z, int order = 0) =>
        World.CreateObject(label).At(new Vector3(0, 0, z)).AddComponent<ProbeRenderer>(p =>
        {
            p.Label = label;
            p.SortingOrder = order;
        });

    private List<string> DrawnInOneFrame()
    {
        _graphics.Reset();
        _host.RunFrames();
        // Probes note "draw " in lower case, so the ordinal comparison leaves out the surface's
        // own calls, such as "DrawTargetInCircle".
        return _graphics.Calls.Where(c => c.StartsWith("draw ", StringComparison.Ordinal)).ToList();
    }
}
