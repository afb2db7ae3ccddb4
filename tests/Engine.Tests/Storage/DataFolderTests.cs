/*
 * Checks how the data folder's path is chosen from the override, the operating system, environment
 * variables and home folder, and how failures are worded. Resolve receives the system, the
 * variable lookup and the home as arguments, so one machine can test the rules of all three
 * systems.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// Columns are system, XDG_DATA_HOME, APPDATA and expected path. A relative or empty
    /// XDG_DATA_HOME is ignored in favour of the default under the home folder.
    /// </summary>
    public static TheoryData<string, string?, string?, string> Cases => new()
    {
        { "Linux", null, null, "/home/player/.local/share/Inkbridge" },
        { "Linux", "/data/xdg", null, "/data/xdg/Inkbridge" },
        { "Linux", "relative/xdg", null, "/home/player/.local/share/Inkbridge" },
        { "Linux", "", null, "/home/player/.local/share/Inkbridge" },
        { "MacOs", null, null, "/home/player/Library/Application Support/Inkbridge" },
        { "Windows", null, "/roaming", "/roaming/Inkbridge" },
        { "Windows", null, null, "/home/player/AppData/Roaming/Inkbridge" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachSystemHasItsPlace(string os, string? xdg, string? appData, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        var path = DataFolder.Resolve("Inkbridge", null, Enum.Parse<HostOs>(os), k => env.GetValueOrDefault(k), Home);
        Assert.Equal(expected, path);
    }

    [Fact]
    public void AnOverrideWinsAndIsMadeAbsolute()
    {
        Assert.Equal("/tmp/elsewhere", DataFolder.Resolve("Inkbridge", "/tmp/elsewhere", HostOs.Linux, _ => "/data/xdg", Home));
        // A relative override is resolved against the current directory.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("Inkbridge", "saves"));
    }

    [Theory]
    [InlineData("", "no home folder")]
    [InlineData("relative/home", "no home folder")]
    [InlineData("/gone/home", "/gone/home doesn't exist")]
    public void AMissingHomeIsRefusedNamingTheFolderAndTheWayOut(string home, string says)
    {
        // The last argument answers whether a folder exists; returning false makes even the
        // absolute /gone/home count as missing. Empty and relative homes are instead reported as
        // no home at all.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve("inkbridge", null, HostOs.Linux, _ => null, home, _ => false));
        Assert.Contains(says, e.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", e.Message, StringComparison.Ordinal);
        // An absolute XDG_DATA_HOME or --data-dir needs no home.
        Assert.Equal("/xdg/inkbridge", DataFolder.Resolve("inkbridge", null, HostOs.Linux, _ => "/xdg", home, _ => false));
        Assert.Equal("/d", DataFolder.Resolve("inkbridge", "/d", HostOs.Linux, _ => null, home, _ => false));
    }

    [Fact]
    public void AFolderThatCantBeMadeIsRefusedNamingIt()
    {
        using var folder = new TempFolder();
        var file = folder.File("a-file");
        File.WriteAllText(file, "");
        // A plain file stands where a parent folder is needed, so creating "saves" beneath it must
        // fail on any system.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Prepare("inkbridge", Path.Combine(file, "saves")));
        Assert.Contains(Path.Combine(file, "saves"), e.Message, StringComparison.Ordinal);
        Assert.Contains("--data-dir DIR", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both the two-argument and the equals form are read, at any position and with spaces kept; a
    /// flag without a value counts as no override.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/d" }, "/d")]
    [InlineData(new[] { "--level", "3", "--data-dir=/e f" }, "/e f")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new string[0], null)]
    public void TheOverrideComesFromTheCommandLine(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolder.OverrideFromArgs(args));
}
