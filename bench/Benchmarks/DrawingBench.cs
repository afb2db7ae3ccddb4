using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Input;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Bytes allocated per frame in the drawing sandbox, stepped headless: with nobody touching it, and while a
/// stroke is being drawn (a wave across open sky, no release). The pointer is fed by a source that allocates
/// nothing, so the figures are the game's own.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class DrawingBench
{
    private const int Frames = 240;
    private World _world = null!;
    private ManualClock _clock = null!;
    private FrameLoop _loop = null!;
    private readonly Pointer _pointer = new();

    [IterationSetup]
    public void Setup()
    {
        _world = new World();
        _clock = new ManualClock();
        _loop = new FrameLoop(_world, _clock, _pointer);
        GameScenes.RegisterAll(_world);
        _world.Scenes.LoadNow(DrawingTestScene.Name);
        _pointer.Down = false;
        // Let the boxes settle and every component start before measuring.
        Run(120);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void IdleFrame() => Run(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void DrawingFrame()
    {
        var cam = _world.Rendering.MainCamera!;
        for (var i = 0; i < Frames; i++)
        {
            var t = i / (float)Frames;
            var world = new Vector2(-10f + 12f * t, 3.5f + 1.2f * MathF.Sin(t * 12f));
            var s = cam.WorldToScreenPoint(new Vector3(world, 0));
            _pointer.Position = new Vector2(s.X, s.Y);
            _pointer.Down = true;
            Run(1);
        }
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _clock.Advance(1.0 / 60.0);
            _loop.RunFrame();
        }
    }

    private sealed class Pointer : IInputSource
    {
        private bool _wasDown;

        public Vector2 Position { get; set; }
        public bool Down { get; set; }

        public void Poll(InputState state)
        {
            state.SetMousePosition(Position);
            if (Down && !_wasDown) state.PressMouse(0);
            if (!Down && _wasDown) state.ReleaseMouse(0);
            _wasDown = Down;
        }
    }
}
