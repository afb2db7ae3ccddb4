/*
 * Pins down the order in which component hooks run as objects are created, enabled, deactivated,
 * destroyed, loaded in scenes or instantiated from templates. Probes write "label.Hook" into the
 * shared _calls list, and tests compare that list, or one kind of hook from it, with the expected
 * sequence. Actions given to a probe run inside its hooks, which lets a test create or destroy
 * things in the middle of a frame. xUnit makes a new instance per test, so host and list start
 * fresh.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    private World World => _host.World;

    [Fact]
    public void SceneComponentsAllWakeBeforeAnyStarts()
    {
        World.Scenes.Register("S", w =>
        {
            w.CreateObject("a").AddProbe(_calls);
            w.CreateObject("b").AddProbe(_calls);
        });
        // Loading wakes the objects once the build callback is done; Start waits for the frame
        // that follows. That is why b wakes before a starts.
        World.Scenes.LoadNow("S");
        _host.RunFrames(1);
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            _calls);
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdate()
    {
        World.CreateObject("a").AddProbe(_calls);
        _host.RunFrames(3);
        Assert.Equal(["a.Start"], _calls.Of("Start"));
        Assert.Equal(3, _calls.Of("Update").Count);
        Assert.True(_calls.IndexOf("a.Start") < _calls.IndexOf("a.Update"));
    }

    public static TheoryData<string> CreationPlaces => ["Update", "Start", "Routine"];

    /// <summary>
    /// The three cases spawn from different points of a frame, and the rule must hold for each:
    /// awake on creation, Start and Update held over to the next frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(CreationPlaces))]
    public void AnObjectMadeDuringAFrameWakesAtOnceAndStartsNextFrame(string where)
    {
        // Stays -1 if Spawn did not run, so the check further down catches a case that silently
        // created nothing.
        var frameOfAwake = -1;
        void Spawn(Probe p)
        {
            var made = World.CreateObject("made").AddProbe(_calls);
            // Checked straight after AddProbe, with no frame in between: waking happens inside the
            // call.
            Assert.Contains("made.Awake", _calls);
            frameOfAwake = p.Time.FrameCount;
        }
        World.CreateObject("spawner").AddProbe(_calls, p =>
        {
            switch (where)
            {
                // Guarded by the update count, otherwise a new object would be spawned each frame.
                case "Update": p.OnUpdated = q => { if (q.Updates == 1) Spawn(q); }; break;
                case "Start": p.OnStarted = Spawn; break;
                default: p.OnStarted = q => q.StartCoroutine(SpawnNextFrame(q)); break;
            }
        });
        IEnumerator<object?> SpawnNextFrame(Probe p)
        {
            yield return null;
            Spawn(p);
        }

        _host.RunFrames(1);
        // The routine spends its first frame on the yield and spawns in the second, so this case
        // needs one frame more to reach the same point.
        if (where == "Routine") _host.RunFrames(1);
        Assert.NotEqual(-1, frameOfAwake);
        Assert.DoesNotContain("made.Start", _calls);
        Assert.DoesNotContain("made.Update", _calls);

        _host.RunFrames(1);
        Assert.Equal(["made.Start"], _calls.Of("Start").Where(c => c.StartsWith("made", StringComparison.Ordinal)));
        Assert.Contains("made.Update", _calls);
    }

    [Fact]
    public void ADestroyedObjectIsAbsentAtOnceAndTornDownAtTheEndOfTheFrame()
    {
        var parent = World.CreateObject("parent");
        var parentProbe = parent.AddProbe(_calls);
        var child = World.CreateObject("child", parent.Transform);
        child.AddProbe(_calls);
        _host.RunFrames(1);
        // Drops the hooks of the setup frame, so that what follows comes from the destruction.
        _calls.Clear();

        var seenInFrame = new List<string>();
        // Looks at the world in the same update that calls Destroy. Parent and child already count
        // as dead and lookups pass over them, yet no OnDestroy has run: hiding is immediate,
        // teardown comes later.
        World.CreateObject("killer").AddProbe(_calls, p => p.OnUpdated = q =>
        {
            if (q.Updates != 1) return;
            World.Destroy(parent);
            seenInFrame.Add($"alive={EngineObject.IsAlive(parent)}");
            seenInFrame.Add($"child alive={EngineObject.IsAlive(child)}");
            // The parent's and child's probes still exist at this point, so finding the killer's
            // own shows that the search skips destroyed ones.
            seenInFrame.Add($"find={World.FindObjectOfType<Probe>()?.Label}");
            seenInFrame.Add($"get={parent.GetComponent<Probe>() is not null}");
            seenInFrame.Add($"teardown so far={_calls.Of("OnDestroy").Count}");
        });
        _host.RunFrames(2);

        Assert.Equal(["alive=False", "child alive=False", "find=killer", "get=False", "teardown so far=0"], seenInFrame);
        var teardown = _calls.Where(c => c.EndsWith("OnDisable", StringComparison.Ordinal) || c.EndsWith("OnDestroy", StringComparison.Ordinal));
        // Teardown goes child first, and an object finishes both of its hooks before its parent
        // begins.
        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], teardown);
        Assert.DoesNotContain(parent, World.Objects);
        Assert.DoesNotContain(child, World.Objects);
        Assert.Empty(parent.Transform.Children);
        Assert.True(parentProbe.IsDestroyed);
    }

    [Fact]
    public void DestroyingOnlyAComponentKeepsItsObject()
    {
        var go = World.CreateObject("a");
        var probe = go.AddProbe(_calls);
        _host.RunFrames(1);
        World.Destroy(probe);
        Assert.Null(go.GetComponent<Probe>());
        _host.RunFrames(1);
        // Everything after the first frame's LateUpdate. The second frame adds the two teardown
        // hooks and no Update, because the component was already out of use.
        Assert.Equal(["a.OnDisable", "a.OnDestroy"], _calls.Skip(_calls.IndexOf("a.LateUpdate") + 1));
        Assert.Contains(go, World.Objects);
        Assert.Single(go.Components);
    }

    [Fact]
    public void DestroyImmediateTearsDownAtOnce()
    {
        var go = World.CreateObject("a");
        go.AddProbe(_calls);
        World.DestroyImmediate(go);
        // No frame has run, so Start is missing; the later frame must not add it or repeat the
        // teardown.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy"], _calls);
        Assert.DoesNotContain(go, World.Objects);
        _host.RunFrames(1);
        Assert.Equal(4, _calls.Count);
    }

    [Fact]
    public void SetActiveOnAParentTogglesTheSubtreeAndStopsItsRoutines()
    {
        var parent = World.CreateObject("parent");
        parent.AddProbe(_calls);
        var child = World.CreateObject("child", parent.Transform);
        var childProbe = child.AddProbe(_calls);
        _host.RunFrames(1);
        var ticks = 0;
        // The first step runs inside StartCoroutine, so ticks is already 1 here.
        var routine = childProbe.StartCoroutine(Count());
        IEnumerator<object?> Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        _calls.Clear();

        parent.SetActive(false);
        // Deactivation goes parent first, the reverse of the teardown order on destruction.
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], _calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(routine.IsDone);
        var ticksWhenStopped = ticks;
        _host.RunFrames(2);
        Assert.Equal(ticksWhenStopped, ticks);
        Assert.Empty(_calls.Of("Update"));

        parent.SetActive(true);
        // Skips the two OnDisable entries checked above.
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], _calls.Skip(2));
        _host.RunFrames(1);
        Assert.Equal(["parent.Update", "child.Update"], _calls.Of("Update"));
        // Reactivating brings hooks and updates back but not the routine, which ended for good;
        // whoever needs it has to start it again.
        Assert.Equal(ticksWhenStopped, ticks);
    }

    [Fact]
    public void EnabledTogglesHooksAndUpdates()
    {
        var probe = World.CreateObject("a").AddProbe(_calls);
        _host.RunFrames(1);
        probe.Enabled = false;
        // Setting the same value again must do nothing; a second OnDisable would show in the count
        // below.
        probe.Enabled = false;
        _host.RunFrames(2);
        probe.Enabled = true;
        _host.RunFrames(1);
        Assert.Equal(["a.OnDisable"], _calls.Of("OnDisable"));
        Assert.Equal(["a.OnEnable", "a.OnEnable"], _calls.Of("OnEnable"));
        // One update before disabling and one after; the two disabled frames add none. Start is
        // not repeated either.
        Assert.Equal(2, probe.Updates);
        Assert.Equal(["a.Start"], _calls.Of("Start"));
    }

    [Fact]
    public void AComponentDisabledBeforeItWokeStartsOnlyOnceEnabled()
    {
        // The init action runs before Awake, so the component wakes already disabled. Awake still
        // runs, while OnEnable and Start wait until it is enabled.
        var probe = World.CreateObject("a").AddProbe(_calls, p => p.Enabled = false);
        _host.RunFrames(2);
        Assert.Equal(["a.Awake"], _calls);
        probe.Enabled = true;
        _host.RunFrames(1);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _calls);
    }

    [Fact]
    public void ComponentsOfAnInactiveObjectWakeOnlyWhenItIsFirstActivated()
    {
        var parent = World.CreateObject("parent");
        // Deactivated before the child exists, so the child is inactive in the hierarchy from
        // birth, though it was not switched off itself.
        parent.SetActive(false);
        var child = World.CreateObject("child", parent.Transform);
        child.AddProbe(_calls);
        _host.RunFrames(2);
        Assert.Empty(_calls);

        parent.SetActive(true);
        // Waking happens within SetActive; only Start and the updates wait for a frame.
        Assert.Equal(["child.Awake", "child.OnEnable"], _calls);
        _host.RunFrames(1);
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate"], _calls);
    }

    [Fact]
    public void AnAwakeThatAddsAComponentWhileTheObjectIsBeingActivated()
    {
        var go = World.CreateObject("a");
        go.SetActive(false);
        // The inner init overrides the label AddProbe took from the object's name. The added probe
        // is woken and enabled inside a's Awake, before a's own OnEnable, and the activation under
        // way must not wake it a second time.
        go.AddProbe(_calls, p => p.OnAwake = q => q.GameObject.AddProbe(_calls, r => r.Label = "added"));
        go.SetActive(true);
        Assert.Equal(["a.Awake", "added.Awake", "added.OnEnable", "a.OnEnable"], _calls);
    }

    [Fact]
    public void AddComponentWithInitSetsFieldsBeforeAwake()
    {
        string? seen = null;
        World.CreateObject("a").AddProbe(_calls, p =>
        {
            // Replaces the default label "a" before Awake reads it.
            p.Label = "configured";
            p.OnAwake = q => seen = q.Label;
        });
        Assert.Equal("configured", seen);
    }

    [Fact]
    public void ATemplateInstantiatedDuringASceneBuildWakesWithTheScene()
    {
        RegisterProbeTemplate();
        World.Scenes.Register("S", w =>
        {
            w.CreateObject("a").AddProbe(_calls);
            var t = w.Templates.Instantiate("T")!;
            Assert.Empty(_calls);
            // Instantiate leaves the object asleep while the scene is being built, so a value set
            // here is in place when its Awake runs.
            t.GetComponent<Probe>()!.Label = "set-after-instantiate";
            w.CreateObject("b").AddProbe(_calls);
        });
        World.Scenes.LoadNow("S");
        Assert.Equal(["a.Awake", "a.OnEnable", "set-after-instantiate.Awake", "set-after-instantiate.OnEnable", "b.Awake", "b.OnEnable"], _calls);
    }

    [Fact]
    public void ATemplateInstantiatedInAwakeIsAwakeWhenInstantiateReturns()
    {
        RegisterProbeTemplate();
        World.Scenes.Register("S", w =>
        {
            w.CreateObject("a").AddProbe(_calls, p => p.OnAwake = _ =>
            {
                // Here the scene is already waking its objects, so the new one wakes before
                // Instantiate returns, ahead of b, instead of joining the end of the queue.
                w.Templates.Instantiate("T");
                _calls.Add("instantiated");
            });
            w.CreateObject("b").AddProbe(_calls);
        });
        World.Scenes.LoadNow("S");
        Assert.Equal(["a.Awake", "t.Awake", "t.OnEnable", "instantiated", "a.OnEnable", "b.Awake", "b.OnEnable"], _calls);
    }

    /// <summary>
    /// The probe takes its label from the root's name, hence the "t" entries above.
    /// </summary>
    private void RegisterProbeTemplate() => World.Templates.Register("T", w =>
    {
        var root = w.CreateObject("t");
        root.AddProbe(_calls);
        return root;
    });
}
