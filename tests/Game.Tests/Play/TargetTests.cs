/*
 * Moves a watched transform in and out of a target zone and checks the events, the log lines and
 * the zone's look. Most tests place the transform by hand and run a frame, because the zone
 * notices a change only when frames run. The Zone helper starts it well outside, so the first
 * arrival is a real crossing. The last test leaves the target unset and lets the level
 * controller's cargo fill it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;

namespace Game.Tests.Play;

public sealed class TargetTests
{
    /// <summary>
    /// With an estimate of 0.2, an offset of 0.19 is inside and 0.2 itself is outside. Both axes
    /// have to fit: (0.1, 0.5) fails on Y alone.
    /// </summary>
    [Theory]
    [InlineData(0.19f, -0.19f, true)]
    [InlineData(-0.19f, 0.19f, true)]
    [InlineData(0.2f, 0f, false)]
    [InlineData(0f, -0.2f, false)]
    [InlineData(0.1f, 0.5f, false)]
    public void ThePivotMustBeStrictlyInsideTheSquare(float dx, float dy, bool onTarget)
    {
        using var rig = new PlayRig();
        var (target, watched) = Zone(rig, estimate: 0.2f);
        rig.Listen(TargetPosition.eOnTarget);

        // The depth of 3 is far beyond the estimate, so the arrivals expected here also show that
        // Z is not compared.
        watched.Position = new Vector3(dx, dy, 3f);
        rig.Host.RunFrames();

        Assert.Equal(onTarget ? 1 : 0, rig.Count("OnTarget"));
        Assert.Equal(onTarget, target.IsOnTarget);
    }

    [Fact]
    public void EachCrossingPublishesOneArrivalAndOneDeparture()
    {
        using var rig = new PlayRig();
        var (target, watched) = Zone(rig, estimate: 0.2f);
        rig.Listen(TargetPosition.eOnTarget, TargetPosition.eOnDropTarget);

        for (var pass = 0; pass < 2; pass++)
        {
            watched.Position = Vector3.Zero;
            // Twenty frames in one place would give twenty events if the zone published its state
            // and not the change.
            rig.Host.RunFrames(20);
            watched.Position = new Vector3(1, 0, 0);
            rig.Host.RunFrames(20);
        }

        Assert.Equal(["OnTarget", "OnDropTarget", "OnTarget", "OnDropTarget"], rig.Events);
        Assert.False(target.IsOnTarget);
    }

    /// <summary>
    /// The axis with the larger offset names the side: (0.1, 1) is slightly to the right as well,
    /// but is logged as above.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, "to the right")]
    [InlineData(-1f, 0.1f, "to the left")]
    [InlineData(0.1f, 1f, "above")]
    [InlineData(0.1f, -1f, "below")]
    public void TheLogSaysWhichWayTheCargoLeft(float dx, float dy, string side)
    {
        using var rig = new PlayRig();
        var (_, watched) = Zone(rig, estimate: 0.2f);
        using var log = new Data.LogLines();
        watched.Position = Vector3.Zero;
        rig.Host.RunFrames();
        watched.Position = new Vector3(dx, dy, 0);
        rig.Host.RunFrames();

        Assert.Equal(["Target: cargo on the target", $"Target: cargo left the target, {side}"], log.Lines);
    }

    [Fact]
    public void TheZoneChangesColourAndMarkWhileTheCargoIsOnIt()
    {
        using var rig = new PlayRig();
        var root = rig.Spawn(TargetTemplate.Name, new Vector2(2, 1));
        var view = root.Transform.Find("Zone")!.GameObject.GetComponent<SpriteRenderer>()!;
        var flag = root.Transform.Find("Flag")!.GameObject;
        var tick = root.Transform.Find("Tick")!.GameObject;
        var watched = rig.World.CreateObject("Watched").Transform;
        watched.Position = new Vector3(-5, 0, 0);
        root.GetComponent<TargetPosition>()!.target = watched;
        rig.Host.RunFrames();
        // The waiting colour is taken from the live zone, so the last check proves a return to
        // that same colour.
        var waiting = view.Color;
        Assert.True(flag.ActiveSelf && !tick.ActiveSelf);

        // The zone stands at (2, 1), so this is 0.1 off centre on both axes.
        watched.Position = new Vector3(2.1f, 1.1f, 0);
        rig.Host.RunFrames();
        Assert.Equal(PlayArt.ZoneOnTarget, view.Color);
        Assert.True(tick.ActiveSelf && !flag.ActiveSelf);

        watched.Position = new Vector3(-5, 0, 0);
        rig.Host.RunFrames();
        Assert.Equal(waiting, view.Color);
        Assert.True(flag.ActiveSelf && !tick.ActiveSelf);
    }

    [Fact]
    public void WithoutATargetTheLastCargoToStartIsWatched()
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -10, 10, -3f));
        var zone = rig.World.CreateObject("Zone").At(new Vector3(3, -2.7f, 0)).AddComponent<TargetPosition>();
        rig.Listen(TargetPosition.eOnTarget);
        // No level controller yet: a crate resting on the zone is nobody's cargo.
        var stray = rig.Spawn(CargoTemplate.Name, new Vector2(3, -2.65f));
        rig.Host.RunSeconds(0.5);
        Assert.Empty(rig.Events);
        Assert.Null(zone.target);
        // The stray crate goes before the controller exists, so it can neither become the cargo
        // nor set off the arrival counted below.
        rig.World.Destroy(stray);

        // A level controller empties the event bus when it is made: listen again after it.
        rig.World.CreateObject("GameController").AddComponent<GameController>();
        rig.Listen(TargetPosition.eOnTarget);
        rig.Spawn(CargoTemplate.Name, new Vector2(-3, -2.65f));
        // This crate starts last and above the zone, while the other lies 6 m to the left. The
        // zone must therefore pick the later one, and the second gives it time to fall into place.
        var last = rig.Spawn(CargoTemplate.Name, new Vector2(3.05f, -1.9f));
        rig.Host.RunSeconds(1);

        Assert.Same(last, GameController.instance!.cargo);
        Assert.Same(last.Transform, zone.target);
        Assert.Equal(["OnTarget"], rig.Events);
    }

    /// <summary>
    /// Makes a zone at the origin that watches a separate transform parked at (5, 5). Both settings
    /// are made while the component is being added, and the frame run afterwards leaves the zone in
    /// its off-target state before callers start listening.
    /// </summary>
    private static (TargetPosition Target, Transform Watched) Zone(PlayRig rig, float estimate)
    {
        var watched = rig.World.CreateObject("Watched").Transform;
        watched.Position = new Vector3(5, 5, 0);
        var target = rig.World.CreateObject("Zone").AddComponent<TargetPosition>(t =>
        {
            t.estimate = estimate;
            t.target = watched;
        });
        rig.Host.RunFrames();
        return (target, watched);
    }
}
