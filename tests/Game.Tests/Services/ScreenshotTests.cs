using Engine.Rendering;
using Engine.UI;
using Game.Services;

namespace Game.Tests.Services;

public sealed class ScreenshotTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _previousPath = ShareImage.imagePath;

    public ScreenshotTests() => ShareImage.SetFolder(_folder.Path);

    public void Dispose()
    {
        ShareImage.imagePath = _previousPath;
        _folder.Dispose();
    }

    [Fact]
    public void Two_requests_before_a_frame_give_one_capture_written_as_the_share_png()
    {
        using var rig = new ServicesRig();
        var go = rig.World.CreateObject("Camera shot");
        var shot = go.AddComponent<Screenshoot>();
        var view = rig.World.CreateObject("Shot view").AddComponent<RawImage>();
        shot.img = view;

        shot.grab = true;
        shot.grab = true;
        rig.Host.RunFrames(1);
        var first = shot.tex;
        rig.Host.RunFrames(3);

        Assert.NotNull(first);
        Assert.Same(first, shot.tex);
        Assert.Same(first, view.Image);
        Assert.False(shot.grab);
        var (width, height, _) = PngFile.Read(File.ReadAllBytes(_folder.File("share.png")));
        Assert.Equal((1280, 720), (width, height));
        ShareImage.Share();
        Assert.Contains(rig.LogLines, l => l == "share: " + _folder.File("share.png"));
    }

    [Fact]
    public void Without_a_capturing_host_the_request_is_dropped_with_a_line()
    {
        using var rig = new ServicesRig();
        ScreenCapture.Loop = null;
        var shot = rig.World.CreateObject("Camera shot").AddComponent<Screenshoot>();

        shot.grab = true;
        rig.Host.RunFrames(2);

        Assert.False(shot.grab);
        Assert.Null(shot.tex);
        Assert.Contains(rig.LogLines, l => l.Contains("can't capture", StringComparison.Ordinal));
    }

    [Fact]
    public void The_png_holds_the_pixels_row_by_row_from_the_top()
    {
        var pixels = new byte[5 * 3 * 3];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7);

        var (width, height, rgb) = PngFile.Read(PngEncoder.Encode(new ImageRgb(5, 3, pixels)));

        Assert.Equal((5, 3), (width, height));
        Assert.Equal(pixels, rgb);
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new ImageRgb(5, 3, new byte[10])));
    }

    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_are_opened(string? url, bool opened)
    {
        Assert.Equal(opened, StoreLink.Open(url));
    }
}
