/*
 * Checks analytics events from the static GameAnalitics calls down to the JSON lines AnalyticsFile
 * writes. The constructor points a file service at a temporary folder and installs it as the
 * global one; each test then raises events, and most read the file back through Lines. World and
 * level are static game state that feeds the reported level number, so Dispose restores them
 * together with the previous service.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Game.Data;
using Game.Play;
using Game.Services;

namespace Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the service in place
    /// before _file replaces it.
    /// </summary>
    private readonly IAnalyticsService _previous = GameAnalitics.Service;
    private readonly AnalyticsFile _file = new();
    private readonly (LevelsWorlds, int) _state = (GameController.curWorld, GameController.curLevel);

    public AnalyticsTests()
    {
        _file.Folder = _folder.Path;
        GameAnalitics.Service = _file;
    }

    public void Dispose()
    {
        // The global service is swapped back before the folder is disposed, so later events don't
        // go to a path inside it.
        GameAnalitics.Service = _previous;
        (GameController.curWorld, GameController.curLevel) = _state;
        _folder.Dispose();
    }

    /// <summary>
    /// Parses each line as a whole document, so a record spread over several lines would throw
    /// here.
    /// </summary>
    private JsonElement[] Lines() => File.ReadAllLines(_folder.File(AnalyticsFile.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Theory]
    [InlineData(LevelsWorlds.underwater, 1007)]
    [InlineData(LevelsWorlds.space, 7)]
    [InlineData(LevelsWorlds.simple, 7)]
    [InlineData(LevelsWorlds.sQuest, 7)]
    public void A_won_level_is_one_json_line_with_its_world_level_number(LevelsWorlds world, int reported)
    {
        GameController.curWorld = world;

        GameAnalitics.EventEndLevel(7);
        GameAnalitics.EventRestart(7);

        var lines = Lines();
        Assert.Equal(["EndLevel", "RestartLevel"], lines.Select(l => l.GetProperty("name").GetString()));
        // Underwater adds 1000, so level 7 is reported as 1007; the other three worlds report 7
        // unchanged.
        Assert.All(lines, l => Assert.Equal(reported, l.GetProperty("values").GetProperty("level").GetInt32()));
        Assert.True(lines[0].GetProperty("time").TryGetDateTimeOffset(out _));
    }

    [Fact]
    public void Ad_events_truncate_the_time_and_keep_their_keys_in_order()
    {
        GameController.curWorld = LevelsWorlds.underwater;
        GameController.curLevel = 4;

        GameAnalitics.SucsesAdsShow(12.9f, adsPoint.help, 3);
        GameAnalitics.EventTouchHelp(2, true);
        GameAnalitics.RevewDialogShow();

        var lines = Lines();
        var values = lines[0].GetProperty("values");
        Assert.Equal(["time", "count", "level", "point"], values.EnumerateObject().Select(p => p.Name));
        // 12.9 is cut to 12, not rounded to 13, and level 4 underwater becomes 1004.
        Assert.Equal((12, 3, 1004, 2), (values.GetProperty("time").GetInt32(), values.GetProperty("count").GetInt32(),
            values.GetProperty("level").GetInt32(), values.GetProperty("point").GetInt32()));
        Assert.True(lines[1].GetProperty("values").GetProperty("isConnected").GetBoolean());
        Assert.Empty(lines[2].GetProperty("values").EnumerateObject());
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_never_throws()
    {
        var lines = new List<string>();
        void OnLog(string line) => lines.Add(line);
        Log.Written += OnLog;
        try
        {
            // A folder where the file should be: every append fails.
            Directory.CreateDirectory(_folder.File(AnalyticsFile.FileName));
            GameAnalitics.EventEndLevel(1);
            GameAnalitics.EventRestart(1);
        }
        finally
        {
            Log.Written -= OnLog;
        }

        // Both events fail to write, yet exactly one line may match, so the second failure has to
        // stay silent.
        Assert.Single(lines, l => l.StartsWith("Analytics couldn't be written", StringComparison.Ordinal));
    }
}
