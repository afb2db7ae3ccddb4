/*
 * Checks command-line parsing through LaunchOptions.TryParse, which gives options with defaults
 * filled in, or false and an error message. The locale lookup is passed in as a function, so
 * results don't depend on the environment of the machine running the tests. Parse is the shortcut
 * for input that must be accepted; the rejection test calls TryParse itself to see the message.
 */
using Game.Services;

namespace Game.Tests.Services;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// Answers null for whichever variable is asked, which leaves the default language at "en".
    /// </summary>
    private static readonly Func<string, string?> NoLocale = _ => null;

    private static LaunchOptions Parse(params string[] args)
    {
        // Arguments are evaluated left to right, so error is already filled in when it is passed
        // on as the failure message.
        Assert.True(LaunchOptions.TryParse(args, NoLocale, out var options, out var error), error);
        return options;
    }

    [Fact]
    public void ReadsEveryOption()
    {
        var o = Parse("--data-dir", "/tmp/d", "--lang", "zh", "--size", "1600x900", "--fullscreen", "--frames", "120",
            "--screenshot", "out/a.png", "--scene", "Demo", "--level", "underwater:7", "--dev",
            "--frame-times", "out/frames.csv", "--unthrottled");

        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("zh", o.Language);
        Assert.Equal((1600, 900), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/a.png", o.Screenshot);
        Assert.Equal("Demo", o.Scene);
        // The value "underwater:7" is split at the colon into a world name and a level number.
        Assert.Equal(("underwater", 7), (o.LevelWorld, o.Level));
        Assert.False(o.Headless);
        Assert.True(o.Dev);
        Assert.Equal("out/frames.csv", o.FrameTimes);
        Assert.True(o.Unthrottled);
    }

    [Fact]
    public void DefaultsAndTheEqualsForm()
    {
        var d = Parse();
        Assert.Equal((1280, 720, "en"), (d.Width, d.Height, d.Language));
        Assert.Null(d.Frames);
        Assert.Null(d.Scene);
        Assert.False(d.Dev);
        Assert.Null(d.FrameTimes);
        Assert.False(d.Unthrottled);

        // --frames has to be here: --headless without a frame count is rejected, as a row of the
        // next test shows.
        var o = Parse("--size=800x800", "--headless", "--frames=3");
        Assert.Equal((800, 800), (o.Width, o.Height));
        Assert.True(o.Headless);
        Assert.Equal(3, o.Frames);
    }

    [Theory]
    [InlineData("--level", "moon:3")]
    [InlineData("--level", "ground:0")]
    [InlineData("--level", "ground")]
    [InlineData("--level", "space:x")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "-5x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--lang", "fr")]
    [InlineData("--scene")]
    [InlineData("--data-dir", "--fullscreen")]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "a.png")]
    [InlineData("--headless", "--frames", "5", "--frame-times", "t.csv")]
    [InlineData("--frame-times")]
    public void RejectsBadInputWithAMessage(params string[] args)
    {
        // Some rows are well formed but out of range: level 0, zero frames, a size of 100x100.
        // "--data-dir --fullscreen" fails because an option isn't taken as another one's value.
        // Headless runs also refuse --screenshot and --frame-times, even with a frame count.
        Assert.False(LaunchOptions.TryParse(args, NoLocale, out _, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", "zh")]
    [InlineData(null, null, "zh_TW", "zh")]
    [InlineData(null, "zh_HK.UTF-8", "en_US.UTF-8", "zh")]
    [InlineData("en_GB.UTF-8", "zh_CN", "zh_CN", "en")]   // LC_ALL wins
    [InlineData("", "", "zh", "zh")]                       // empty variables are skipped
    [InlineData(null, null, "C", "en")]
    [InlineData(null, null, null, "en")]
    public void LanguageFollowsTheLocale(string? all, string? messages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LaunchOptions.LanguageFromLocale(n => env.GetValueOrDefault(n)));
        // The same lookup now goes through the whole parser, so the helper and the default
        // language have to agree.
        Assert.True(LaunchOptions.TryParse([], n => env.GetValueOrDefault(n), out var o, out _));
        Assert.Equal(expected, o.Language);
        // An explicit --lang must win, which shows in the rows whose locale gives "zh".
        Assert.True(LaunchOptions.TryParse(["--lang", "en"], n => env.GetValueOrDefault(n), out var forced, out _));
        Assert.Equal("en", forced.Language);
    }
}
