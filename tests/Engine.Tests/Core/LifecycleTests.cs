namespace Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        public static List<string> Calls { get; } = [];
        public string Label = "";

        protected override void Awake() => Calls.Add($"{Label}.Awake");
        protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected override void Start() => Calls.Add($"{Label}.Start");
        protected override void Update() => Calls.Add($"{Label}.Update");
        protected override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    [Fact]
    public void SceneComponentsAllWakeBeforeAnyStarts()
    {
        Probe.Calls.Clear();
        var host = new HeadlessHost();
        host.World.Scenes.Register("S", w =>
        {
            w.CreateObject("a").AddComponent<Probe>().Label = "a";
            w.CreateObject("b").AddComponent<Probe>().Label = "b";
        });
        host.World.Scenes.LoadNow("S");
        host.RunFrames(1);
        Assert.Equal(
            ["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            Probe.Calls);
    }
}
