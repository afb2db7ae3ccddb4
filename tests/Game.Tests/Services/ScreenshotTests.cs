/*
 * Covers the path from a capture request to the shared JPEG, the image encoders behind it, and the
 * filter on store links. Screenshoot takes its frame from ScreenCapture.Loop, which ServicesRig
 * points at the headless host, and the file goes to the folder set on ShareImage. That folder is
 * process-wide state, so each test gets a fresh temporary one and the old path is put back
 * afterwards.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Services;

namespace Game.Tests.Services;

public sealed class ScreenshotTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _previousPath = ShareImage.imagePath;

    /// <summary>
    /// Field initialisers run before this body, so _previousPath already holds the old path when
    /// SetFolder changes it.
    /// </summary>
    public ScreenshotTests() => ShareImage.SetFolder(_folder.Path);

    public void Dispose()
    {
        ShareImage.imagePath = _previousPath;
        _folder.Dispose();
    }

    [Fact]
    public void Two_requests_before_a_frame_give_one_capture_written_as_the_share_jpeg()
    {
        using var rig = new ServicesRig();
        var go = rig.World.CreateObject("Camera shot");
        var shot = go.AddComponent<Screenshoot>();
        var view = rig.World.CreateObject("Shot view").AddComponent<RawImage>();
        shot.img = view;

        // Both requests land on one flag before a frame runs, so they merge into one capture.
        // Three more frames then show that the texture is not replaced.
        shot.grab = true;
        shot.grab = true;
        rig.Host.RunFrames(1);
        var first = shot.tex;
        rig.Host.RunFrames(3);

        Assert.NotNull(first);
        Assert.Same(first, shot.tex);
        Assert.Same(first, view.Image);
        Assert.False(shot.grab);
        var file = File.ReadAllBytes(_folder.File("share.jpg"));
        // FF D8 FF are the opening bytes of a JPEG file, so the format is checked by content and
        // not by the file name.
        Assert.Equal([0xFF, 0xD8, 0xFF], file[..3]);
        var decoded = Decode(file);
        Assert.Equal((1280, 720), (decoded.Width, decoded.Height));
        ShareImage.Share();
        Assert.Contains(rig.LogLines, l => l == "share: " + _folder.File("share.jpg"));
    }

    [Fact]
    public void Without_a_capturing_host_the_request_is_dropped_with_a_line()
    {
        using var rig = new ServicesRig();
        // Has to come after the rig, whose constructor sets the loop.
        ScreenCapture.Loop = null;
        var shot = rig.World.CreateObject("Camera shot").AddComponent<Screenshoot>();

        shot.grab = true;
        rig.Host.RunFrames(2);

        Assert.False(shot.grab);
        Assert.Null(shot.tex);
        Assert.Contains(rig.LogLines, l => l.Contains("can't capture", StringComparison.Ordinal));
    }

    [Fact]
    public void Both_formats_keep_the_picture_the_right_way_up()
    {
        // Colour bands from the top, so a flipped or shifted picture reads back wrong.
        var image = new ImageRgb(32, 24, new byte[32 * 24 * 3]);
        for (var y = 0; y < 24; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var band = y / 8;
                // Three bytes per pixel, rows from the top. For y = 12, x = 16 the band is 1 and
                // the offset (12 * 32 + 16) * 3 = 1200, so byte 1201, green, is set.
                var at = (y * 32 + x) * 3;
                image.Pixels[at + band] = 230;
            }
        }

        var png = Decode(ImageFiles.Png(image));
        var jpeg = Decode(ImageFiles.Jpeg(image));

        Assert.Equal(image.Pixels, png.Data);
        Assert.Equal((32, 24), (jpeg.Width, jpeg.Height));
        // Rows 4, 12 and 20 lie mid-band, away from the edges where lossy JPEG blends colours;
        // hence ranges here but exact equality for the PNG.
        foreach (var (y, channel) in new[] { (4, 0), (12, 1), (20, 2) })
        {
            var at = (y * 32 + 16) * 3;
            for (var c = 0; c < 3; c++) Assert.InRange(jpeg.Data[at + c], c == channel ? 200 : 0, c == channel ? 255 : 40);
        }
        // A 5 by 3 picture needs 45 bytes, so a buffer of 10 must be refused.
        Assert.Throws<ArgumentException>(() => ImageFiles.Jpeg(new ImageRgb(5, 3, new byte[10])));
    }

    private static StbImageSharp.ImageResult Decode(byte[] file) =>
        StbImageSharp.ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlue);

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
