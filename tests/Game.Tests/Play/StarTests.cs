/*
 * Checks how stars are gained and spent, and that the counter label follows. A touch marks the
 * star as collected, but the static GameController.countStars rises only when the pop ends,
 * together with an eAddStar event. Finished lines take stars away through the draw-stop event.
 * Because the count is static, tests that need a certain start set it themselves or build the
 * counter, which must begin at 5.
 */
using System.Numerics;
using Engine.Physics;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;

namespace Game.Tests.Play;

public sealed class StarTests
{
    private const float GroundTop = -3f;

    [Fact]
    public void TheTruckCollectsAStarOnceAndItAddsOneWhenThePopEnds()
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -20, 20, GroundTop));
        var truck = rig.Spawn(TruckTemplate.Name, new Vector2(-4, GroundTop + PlayFixtures.TruckRideHeight)).GetComponent<Truck>()!;
        var star = rig.Spawn(StarTemplate.Name, new Vector2(0, GroundTop + 1.2f)).GetComponent<Star>()!;
        rig.Listen(Star.eAddStar);
        GameController.countStars = 3;
        rig.Host.RunSeconds(0.3);

        truck.TruckMove(true, DurectionTruck.right);
        Assert.True(rig.Host.RunUntil(() => star.IsCollected, 4), "the cab should reach the star");
        // The collider goes off at the touch while the count is still 3, so the truck cannot
        // collect the star again during the pop.
        Assert.False(star.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.Equal(3, GameController.countStars);

        rig.Host.RunSeconds(Star.PopSeconds + 0.1);
        Assert.Equal(4, GameController.countStars);
        Assert.Equal(["eAddStar:1"], rig.Events);
        Assert.True(star.IsDestroyed);

        // Two more seconds of driving show that the collected star adds nothing further.
        rig.Host.RunSeconds(2);
        Assert.Equal(4, GameController.countStars);
    }

    [Fact]
    public void TheCargoDoesNotCollectAndWithoutATruckStarsWait()
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -20, 20, GroundTop));
        var star = rig.Spawn(StarTemplate.Name, new Vector2(0, GroundTop + 0.3f)).GetComponent<Star>()!;
        // The crate shares the star's position, so they overlap from the start and only the kind
        // of body can keep the star uncollected.
        rig.Spawn(CargoTemplate.Name, new Vector2(0, GroundTop + 0.3f));
        rig.Host.RunSeconds(1);
        Assert.False(star.IsCollected);
    }

    [Fact]
    public void TwoStarsTouchedInOneFrameEachAddOne()
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -20, 20, GroundTop));
        var truck = rig.Spawn(TruckTemplate.Name, new Vector2(-4, GroundTop + PlayFixtures.TruckRideHeight));
        rig.Host.RunSeconds(0.5);
        rig.Listen(Star.eAddStar);
        GameController.countStars = 0;
        // The stars are placed around the settled truck, half a metre to either side, so that both
        // touch it at the same moment.
        var at = truck.Transform.Position;
        var a = rig.Spawn(StarTemplate.Name, new Vector2(at.X - 0.5f, at.Y + 0.1f)).GetComponent<Star>()!;
        var b = rig.Spawn(StarTemplate.Name, new Vector2(at.X + 0.5f, at.Y + 0.1f)).GetComponent<Star>()!;

        Assert.True(rig.Host.RunUntil(() => a.IsCollected || b.IsCollected, 1));
        // The run stops as soon as either star is collected, so finding both collected means it
        // happened in one frame.
        Assert.True(a.IsCollected && b.IsCollected);
        rig.Host.RunSeconds(Star.PopSeconds + 0.1);
        Assert.Equal(2, GameController.countStars);
        // Two events of 1 are expected, not one event of 2.
        Assert.Equal(["eAddStar:1", "eAddStar:1"], rig.Events);
    }

    /// <summary>
    /// World, finished lines and stars left out of 5. In the simple and underwater worlds the first
    /// line is free, so 2 lines leave 4 and 6 leave 0. In the quest the first line costs too, so 1
    /// leaves 4 and 5 leave 0. A further line keeps the count at 0 and does not take it below.
    /// </summary>
    public static TheoryData<LevelsWorlds, int, int> LineCharges => new()
    {
        { LevelsWorlds.simple, 0, 5 },
        { LevelsWorlds.simple, 1, 5 },
        { LevelsWorlds.simple, 2, 4 },
        { LevelsWorlds.simple, 6, 0 },
        { LevelsWorlds.simple, 7, 0 },
        { LevelsWorlds.underwater, 2, 4 },
        { LevelsWorlds.sQuest, 1, 4 },
        { LevelsWorlds.sQuest, 5, 0 },
        { LevelsWorlds.sQuest, 6, 0 },
    };

    [Theory]
    [MemberData(nameof(LineCharges))]
    public void EveryFinishedLineCostsAStarButTheFirstOutsideTheQuest(LevelsWorlds world, int lines, int expected)
    {
        using var rig = new PlayRig();
        // The world is chosen before the counter is built and before any line is finished, since
        // it decides whether the first line is free.
        GameController.curWorld = world;
        var label = Counter(rig);

        for (var i = 0; i < lines; i++) EventManager.SetEvent(DrawLineManager.eOnstopDraw, new List<Vector3>());

        Assert.Equal(expected, GameController.countStars);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
    }

    /// <summary>
    /// Five quest lines use up the 5 stars, so the pick-up shows 1. With no lines it shows 6, so
    /// the starting 5 is not an upper limit.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(0, 6)]
    public void AStarPickedUpInTheQuestShowsOnTheCounter(int linesBefore, int expected)
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -20, 20, GroundTop));
        GameController.curWorld = LevelsWorlds.sQuest;
        var label = Counter(rig);
        for (var i = 0; i < linesBefore; i++) EventManager.SetEvent(DrawLineManager.eOnstopDraw, null);
        rig.Spawn(TruckTemplate.Name, new Vector2(0, GroundTop + PlayFixtures.TruckRideHeight));
        rig.Spawn(StarTemplate.Name, new Vector2(0.8f, GroundTop + PlayFixtures.TruckRideHeight + 0.4f));

        // The truck stands still and already reaches the star. The second has to cover the pop as
        // well, since the count changes only at its end.
        rig.Host.RunSeconds(1);

        Assert.Equal(expected, GameController.countStars);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Value);
    }

    [Fact]
    public void ARestoreShowsTheRestoredCountAtOnce()
    {
        using var rig = new PlayRig();
        var label = Counter(rig);
        GameController.countStars = 2;
        // No frame runs between the event and the check, so the label must be rewritten while the
        // event is handled.
        EventManager.SetEvent(GameSceneStars.eOnGameRestore, null);
        Assert.Equal("2", label.Value);
    }

    [Fact]
    public void ThePickUpEffectPopsAndHidesAgain()
    {
        using var rig = new PlayRig();
        var go = rig.UiObject("Pop");
        var image = go.AddComponent<Image>(i => i.Enabled = false);
        go.AddComponent<AddStarEffect>(e => e.image = image);
        rig.Host.RunFrames();

        EventManager.SetEvent(Star.eAddStar, 1);
        // These values are read straight after the event: the image starts opaque at a tenth of
        // its size, then grows to double size while it fades out.
        Assert.True(image.Enabled);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(0.1f, go.Transform.LocalScale.X, 3);

        rig.Host.RunSeconds(AddStarEffect.Seconds + 0.05);
        Assert.False(image.Enabled);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        Assert.Equal(0f, image.Color.A, 3);
    }

    /// <summary>
    /// Builds the star counter with its Text on a child object, which is in place before
    /// GameSceneStars is added. The frame run here lets the label fill in, and the check for 5
    /// gives callers a known start.
    /// </summary>
    private static Text Counter(PlayRig rig)
    {
        var go = rig.UiObject("Stars");
        var label = rig.UiObject("Count", go);
        var text = label.AddComponent<Text>();
        go.AddComponent<GameSceneStars>();
        rig.Host.RunFrames();
        Assert.Equal("5", text.Value);
        return text;
    }
}
