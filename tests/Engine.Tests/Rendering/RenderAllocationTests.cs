/*
 * Checks that a scene with many sprites, lines, particles and a lens fed by a second camera runs
 * without allocating managed memory once it has warmed up. It builds the scene, runs 120 frames
 * uncounted, then compares the thread's allocation counter before and after 100 more.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderAllocationTests
{
    [Fact]
    public void SteadyFramesOfABusySceneAllocateNothing()
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.CreateObject("camera").At(new Vector3(0, 0, -10)).AddComponent<Camera>().GameObject.Tag = "MainCamera";
        var zoom = world.CreateObject("zoom").AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 1.5f;
            c.Target = new RenderTarget(new Vector2(256, 256));
        });
        world.CreateObject("lens").AddComponent<TargetLens>(l => l.Source = zoom);

        Sprite[] kinds = [Sprites.Box(Color.Red), Sprites.Circle(Color.Green), Sprites.RoundedBox(Color.White), Sprites.Star(Color.Red), Sprites.Capsule(Color.Green)];
        for (var i = 0; i < 50; i++)
        {
            var sprite = world.CreateObject($"sprite {i}").At(new Vector3(i % 10 - 5, i / 10 - 2, i % 3)).AddComponent<SpriteRenderer>(s =>
            {
                // Each sixth sprite is null, so the case of a renderer without a sprite is
                // measured too.
                s.Sprite = i % 6 == 5 ? null : kinds[i % 5];
                s.Size = new Vector2(1 + i % 2, 1);
                s.SortingOrder = i % 4;
            });
            sprite.Transform.LocalAngle = i * 7;
        }
        var points = new Vector2[20];
        for (var i = 0; i < 20; i++)
        {
            for (var k = 0; k < points.Length; k++) points[k] = new Vector2(k * 0.3f, MathF.Sin(k + i));
            world.CreateObject($"line {i}").At(new Vector3(-6, i * 0.4f - 4, -1)).AddComponent<LineRenderer>().SetPositions(points);
        }
        var flame = world.CreateObject("flame").AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 120;
            p.Lifetime = 0.8f;
            p.GravityModifier = -0.3f;
        });
        flame.Play();

        // Warm up: the pool fills, buffers reach their size and the code is compiled.
        host.RunFrames(120);
        // The counter covers the current thread alone and only grows, so a collection in between
        // doesn't disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the flame was really running: 120 a second living 0.8 s settles near 96.
        Assert.True(flame.ParticleCount > 50);
        // 50 sprites, 20 lines, the flame and the lens; those with a null sprite count as well.
        Assert.Equal(72, world.Rendering.RendererCount);
        Assert.Equal(0, allocated);
    }
}
