/*
 * Checks the life of particles: emission, ageing, movement, the cap on their number, and how they
 * look when drawn. Most tests create a system through Make and let the shared headless host step
 * it frame by frame. The blending test calls Advance itself to land on an exact age, and the seed
 * test builds a fresh host for each run so that the runs share nothing.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void BurstLivesForItsLifetimeThenIsGone()
    {
        var ps = Make(p => p.Lifetime = 0.5f);

        ps.Emit(12);
        _host.RunFrames();
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsAlive());

        // The burst is 29 frames old here and 31 after the next step, which brackets a 0.5 s life
        // of thirty frames at a sixtieth of a second.
        _host.RunFrames(28);
        Assert.Equal(12, ps.ParticleCount);
        _host.RunFrames(2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void SameSeedGivesTheSameParticlesAndAnotherSeedDoesNot()
    {
        Vector2[] Run(int seed)
        {
            var host = new HeadlessHost();
            var ps = host.World.CreateObject("flame").AddComponent<ParticleSystem>(p =>
            {
                p.Seed = seed;
                p.SpreadAngle = 60;
                p.GravityModifier = 0.2f;
                p.Emitting = true;
            });
            // The burst comes on top of continuous emission, so the seed has to govern both.
            ps.Emit(5);
            host.RunFrames(40);
            var positions = new Vector2[ps.ParticleCount];
            for (var i = 0; i < positions.Length; i++) positions[i] = ps.Particles[i].Position;
            return positions;
        }

        var first = Run(7);
        Assert.NotEmpty(first);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
    }

    [Fact]
    public void ContinuousEmissionKeepsToItsRateAndStopsOnStop()
    {
        var ps = Make(p =>
        {
            p.EmissionRate = 30;
            // The life outlasts both seconds of the test, so no particle expires and the count
            // shows emission alone.
            p.Lifetime = 10;
        });

        ps.Play();
        _host.RunSeconds(1);
        // One particle of slack allows for rounding when fractions of a particle add up over the
        // frames.
        Assert.InRange(ps.ParticleCount, 29, 30);

        ps.Stop();
        _host.RunSeconds(1);
        Assert.InRange(ps.ParticleCount, 29, 30);
        Assert.True(ps.IsAlive());

        ps.Clear();
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void ParticlesFlyAlongTheDirectionFallWithGravityAndStayInWorldSpace()
    {
        var ps = Make(p =>
        {
            p.Direction = Vector2.UnitX;
            p.SpreadAngle = 0;
            p.StartSpeedMin = 2;
            p.StartSpeedMax = 2;
            p.Lifetime = 5;
        });
        var faller = Make(p =>
        {
            p.SpreadAngle = 0;
            p.StartSpeedMin = 0;
            p.StartSpeedMax = 0;
            p.GravityModifier = 1;
            p.Lifetime = 5;
        });

        ps.Emit(1);
        faller.Emit(1);
        // Moved after emission: the particle must still end at x = 2, from 2 units a second for 1
        // s, not at 102.
        ps.Transform.LocalPosition = new Vector3(100, 100, 0);
        _host.RunSeconds(1);

        Assert.Equal(2, ps.Particles[0].Position.X, 3);
        Assert.Equal(0, ps.Particles[0].Position.Y, 3);
        Assert.Equal(-9.81f, faller.Particles[0].Velocity.Y, 2);
        // Free fall gives 9.81 / 2 = 4.905; the range leaves room for the error of stepping by
        // whole frames.
        Assert.InRange(faller.Particles[0].Position.Y, -5.2f, -4.8f);
    }

    [Fact]
    public void PoolCapsTheLiveParticles()
    {
        var ps = Make(p => p.Capacity = 5);

        ps.Emit(20);

        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void SizeAndColourBlendOverLifeUnderTheTint()
    {
        var ps = Make(p =>
        {
            p.StartSpeedMin = 0;
            p.StartSpeedMax = 0;
            p.Lifetime = 1;
            p.StartSize = 1;
            p.EndSize = 0;
            p.StartColor = new Color(1, 0, 0);
            p.EndColor = new Color(0, 0, 1);
            p.Color = new Color(1, 1, 1, 0.5f);
        });
        ps.Emit(1);
        ps.Advance(0.5f);
        var graphics = new RecordingGraphics();

        ps.Draw(graphics);

        var dot = Assert.Single(graphics.Circles);
        // At half its life the size is 0.5, and the radius is half of that. The tint's alpha of
        // 0.5 multiplies the blended colour.
        Assert.Equal(0.25f, dot.Radius, 4);
        Assert.Equal(0.5f, dot.Color.R, 4);
        Assert.Equal(0.5f, dot.Color.B, 4);
        Assert.Equal(0.5f, dot.Color.A, 4);
    }

    private ParticleSystem Make(Action<ParticleSystem> init) => _host.World.CreateObject("ps").AddComponent(init);
}
