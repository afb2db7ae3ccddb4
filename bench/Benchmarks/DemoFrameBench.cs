using BenchmarkDotNet.Attributes;
using Engine;
using Game.Scenes.Demo;

namespace Benchmarks;

/// <summary>One headless frame of the demo scene after it has settled: the bytes allocated per frame should be 0.</summary>
[MemoryDiagnoser]
public class DemoFrameBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.World.Scenes.Register(DemoScene.Name, DemoScene.Build);
        _host.World.Scenes.LoadNow(DemoScene.Name);
        _host.RunFrames(600);
    }

    [Benchmark]
    public void Frame() => _host.RunFrames(1);
}
