using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Tests;

/// <summary>The mouse of a headless host at world points, through a camera, a frame per step as a hand moves it.</summary>
internal sealed class WorldPointer(HeadlessHost host, Func<Camera> camera)
{
    public Vector2 Screen(Vector2 world)
    {
        var s = camera().WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 world)
    {
        host.Input.Press(Screen(world));
        host.RunFrames();
    }

    public void Move(Vector2 world)
    {
        host.Input.MoveMouse(Screen(world));
        host.RunFrames();
    }

    public void Release(Vector2 world)
    {
        host.Input.Release(Screen(world));
        host.RunFrames();
    }
}
