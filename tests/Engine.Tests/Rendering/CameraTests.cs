/*
 * Checks how a camera converts between screen pixels and world points, and which camera a world
 * reports as its main one. The mapping tests place a camera through MakeCamera, change its size,
 * target or viewport, and compare converted points with values worked out by hand. The main-camera
 * test builds its own world and changes tags and activity step by step.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Half the view's width in world units: size 5 is half the height, and 1280x720 is 16:9,
    /// giving about 8.89.
    /// </summary>
    private const float HalfWidth = 5f * 16f / 9f;

    /// <summary>
    /// 720 pixels span 10 units, so 72 pixels make one unit. Screen y runs down and world y up: 72
    /// pixels above the centre is y 3, not 1.
    /// </summary>
    public static TheoryData<float, float, float, float> ScreenWorldPairs() => new()
    {
        { 640, 360, 3, 2 },
        { 0, 0, 3 - HalfWidth, 7 },
        { 1280, 720, 3 + HalfWidth, -3 },
        { 1280, 0, 3 + HalfWidth, 7 },
        { 640 + 72, 360 - 72, 4, 3 },
    };

    [Theory]
    [MemberData(nameof(ScreenWorldPairs))]
    public void ScreenAndWorldPointsMapBothWays(float sx, float sy, float wx, float wy)
    {
        var camera = MakeCamera(new Vector3(3, 2, -10));

        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(-10, world.Z);

        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.X, 2);
        Assert.Equal(sy, screen.Y, 2);
        Assert.Equal(10, screen.Z);
    }

    [Fact]
    public void CameraWithTargetMapsOntoTheTargetPixels()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10));
        camera.OrthographicSize = 1;
        camera.Target = new RenderTarget(new Vector2(200, 200));

        // Two units over 200 pixels put the origin at pixel 100; z is the distance from the
        // camera, 0 - (-10).
        Assert.Equal(new Vector3(100, 100, 10), camera.WorldToScreenPoint(Vector3.Zero));
        var corner = camera.ScreenToWorldPoint(Vector3.Zero);
        Assert.Equal(-1, corner.X, 4);
        Assert.Equal(1, corner.Y, 4);
    }

    [Fact]
    public void ViewportLimitsTheMappingToItsPartOfTheScreen()
    {
        var camera = MakeCamera(Vector3.Zero);
        camera.Viewport = new Rect(0.5f, 0, 0.5f, 1);

        Assert.Equal(new Rect(640, 0, 640, 720), camera.PixelViewport);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        // The right half starts at 640 and is 640 wide, so its middle is 640 + 320.
        Assert.Equal(960, centre.X, 3);
        Assert.Equal(360, centre.Y, 3);
    }

    [Fact]
    public void MainCameraPrefersTheTaggedEnabledOne()
    {
        var world = new HeadlessHost().World;
        var plain = world.CreateObject("plain").AddComponent<Camera>();
        Assert.Same(plain, world.Rendering.MainCamera);

        var taggedObject = world.CreateObject("main");
        taggedObject.Tag = "MainCamera";
        var tagged = taggedObject.AddComponent<Camera>();
        Assert.Same(tagged, world.Rendering.MainCamera);

        taggedObject.SetActive(false);
        Assert.Same(plain, world.Rendering.MainCamera);

        plain.Enabled = false;
        Assert.Null(world.Rendering.MainCamera);
    }

    private static Camera MakeCamera(Vector3 position)
    {
        var world = new HeadlessHost().World;
        return world.CreateObject("camera").At(position).AddComponent<Camera>();
    }
}
