/*
 * Checks how a scene load replaces the world's objects: when it takes effect, what outlives it,
 * and what a failed load leaves alone. The constructor registers two scenes, loads "first" and
 * runs one frame, so a test starts with "old", "kept" and "kept child" already updated once.
 * Probes write entries such as "old.OnDestroy" into one shared list, and the tests read the order
 * of events from it.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Core;

public sealed class SceneLoadTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    private World World => _host.World;

    public SceneLoadTests()
    {
        World.Scenes.Register("first", w =>
        {
            w.CreateObject("old").AddProbe(_calls);
            var kept = w.CreateObject("kept");
            kept.AddProbe(_calls);
            w.CreateObject("kept child", kept.Transform).AddProbe(_calls);
            // Only the parent is marked; "kept child" gets no call of its own and has to survive
            // through its parent.
            w.DontDestroyOnLoad(kept);
        });
        World.Scenes.Register("second", w => w.CreateObject("new").AddProbe(_calls));
        World.Scenes.LoadNow("first");
        _host.RunFrames(1);
        // Drops the entries of the setup frame; otherwise "kept.Awake" from here would look like a
        // second Awake after a later load.
        _calls.Clear();
    }

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrame()
    {
        var loaded = new List<string>();
        // Joins the Awake entries at the moment the event is raised, which proves that "new" woke
        // before SceneLoaded fired.
        World.Scenes.SceneLoaded += name => loaded.Add($"{name} after {string.Join(",", _calls.Of("Awake"))}");
        World.CreateObject("loader").AddProbe(_calls, p => p.OnUpdated = q =>
        {
            if (q.Updates != 1) return;
            World.Scenes.LoadScene("second");
            // Still found right after the request, so LoadScene only queues the load and the
            // running frame keeps its objects.
            Assert.NotNull(World.Find("old"));
        });
        _host.RunFrames(1);

        Assert.Equal("second", World.Scenes.ActiveScene);
        Assert.Null(World.Find("old"));
        Assert.Null(World.Find("loader"));
        Assert.NotNull(World.Find("kept"));
        Assert.NotNull(World.Find("kept child"));
        Assert.NotNull(World.Find("new"));
        Assert.Equal(["loader.Awake", "new.Awake"], _calls.Of("Awake"));
        Assert.Equal(["old.OnDestroy", "loader.OnDestroy"], _calls.Of("OnDestroy"));
        Assert.True(_calls.IndexOf("old.OnDestroy") < _calls.IndexOf("new.Awake"));
        Assert.Equal(["second after loader.Awake,new.Awake"], loaded);
    }

    [Fact]
    public void PersistentObjectsKeepRunningAcrossTheLoad()
    {
        World.Scenes.LoadNow("second");
        _host.RunFrames(1);
        Assert.Equal(["kept.Update", "kept child.Update", "new.Update"], _calls.Of("Update"));
        Assert.DoesNotContain("kept.Awake", _calls);
        Assert.DoesNotContain("kept.Start", _calls);
    }

    [Fact]
    public void AnObjectMadeByATeardownHookDoesNotLeakIntoTheNewScene()
    {
        // Its OnDestroy creates "debris" while the load is tearing the old scene down, so the load
        // must also remove objects born during the teardown.
        World.CreateObject("spawner").AddComponent<SpawnOnDestroy>();
        World.Scenes.LoadNow("second");
        Assert.Null(World.Find("debris"));
        Assert.NotNull(World.Find("new"));
    }

    [Fact]
    public void AnUnknownSceneLogsOneLineAndChangesNothing()
    {
        var lines = new List<string>();
        void Collect(string line)
        {
            // The event is static and may carry lines from elsewhere, so only those quoting this
            // scene's name are counted.
            if (line.Contains("'nowhere'", StringComparison.Ordinal)) lines.Add(line);
        }
        Log.Written += Collect;
        try
        {
            World.Scenes.LoadScene("nowhere");
            _host.RunFrames(1);
        }
        finally
        {
            Log.Written -= Collect;
        }
        Assert.Single(lines);
        Assert.Equal("first", World.Scenes.ActiveScene);
        Assert.Null(World.Scenes.Pending);
        Assert.NotNull(World.Find("old"));
        Assert.Empty(_calls.Of("OnDestroy"));
    }
}
