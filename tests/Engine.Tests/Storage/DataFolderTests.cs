using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";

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
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("Inkbridge", "saves"));
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "/d" }, "/d")]
    [InlineData(new[] { "--level", "3", "--data-dir=/e f" }, "/e f")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new string[0], null)]
    public void TheOverrideComesFromTheCommandLine(string[] args, string? expected) =>
        Assert.Equal(expected, DataFolder.OverrideFromArgs(args));
}
