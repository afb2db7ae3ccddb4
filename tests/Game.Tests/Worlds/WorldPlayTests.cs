/*
 * Plays levels of the ground and underwater worlds in full sessions, to check that the physics
 * repeats exactly and that each world's gravity, drag, line behaviour and storage keys apply.
 * LevelSession opens the level, draws strokes and runs the host, while the truck is driven through
 * the static Truck.instance, which belongs to the session just opened. Sessions are disposed
 * before the next one opens.
 */
using System.Numerics;
using Engine.Physics;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.Tests.Level;
using Game.Worlds;

namespace Game.Tests.Worlds;

/// <summary>Every world's level played through its real scene: same input, same result, and each world's own rules.</summary>
public sealed class WorldPlayTests
{
    private static string Content => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Draws the level's hint as a hand would, then holds right for <paramref name="driveSeconds"/> and lets the level settle.</summary>
    private static ulong PlayThrough(LevelsWorlds world, int level, double driveSeconds)
    {
        using var session = LevelSession.Open(world, level, Content);
        session.Host.RunSeconds(0.5);
        foreach (var line in session.HintLines())
        {
            session.Stroke(line);
            session.Host.RunSeconds(1);
        }
        // The drive lasts until the matching call with false, so the time run between the two
        // calls is how long the key is held.
        Truck.instance!.TruckMove(true, DurectionTruck.right);
        session.Host.RunSeconds(driveSeconds);
        Truck.instance!.TruckMove(false, DurectionTruck.right);
        session.Host.RunSeconds(3);
        // The hash is taken before using disposes the session, after 3 s in which the bodies come
        // to rest.
        return session.BodyHash();
    }

    [Theory]
    [InlineData(LevelsWorlds.simple, 1, 4.6)]
    [InlineData(LevelsWorlds.underwater, 1, 6.5)]
    [InlineData(LevelsWorlds.underwater, 11, 9.6)]
    public void TheSamePlayThroughEndsInTheSameStateAndAnotherDriveDoesNot(LevelsWorlds world, int level, double driveSeconds)
    {
        var first = PlayThrough(world, level, driveSeconds);
        var again = PlayThrough(world, level, driveSeconds);
        // A drive one second shorter is the control: if its hash matched too, equal hashes would
        // say nothing about the state.
        var shorter = PlayThrough(world, level, driveSeconds - 1);

        Assert.Equal(first, again);
        Assert.NotEqual(first, shorter);
    }

    [Fact]
    public void AnUnderwaterLineKeepsTheTemplatesMassAndSinksSlowlyTheLongerTheSlower()
    {
        var info = WorldTable.Underwater;
        // Returns how far the line sinks in one second, positive downwards. The body is handed out
        // as well, and its mass and gravity scale are read after the session has been disposed.
        float Drop(LevelsWorlds world, Vector2[] stroke, out Rigidbody2D line)
        {
            using var session = LevelSession.Open(world, 1, Content);
            session.Host.RunSeconds(0.5);
            session.Stroke(stroke);
            // Single also makes sure the stroke produced exactly one line body.
            line = session.World.FindObjectsOfType<Rigidbody2D>().Single(b => b.GameObject.Name.StartsWith("DrawLine", StringComparison.Ordinal));
            var start = line.Transform.Position.Y;
            session.Host.RunSeconds(1);
            return start - line.Transform.Position.Y;
        }
        // Straight strokes keep only their two ends as points: what makes the long one light is its length.
        Vector2[] shortStroke = [new(-1f, 2f), new(1f, 2f)];
        Vector2[] longStroke = [new(-6f, 4f), new(6f, 4f)];

        var groundDrop = Drop(LevelsWorlds.simple, shortStroke, out _);
        var shortDrop = Drop(LevelsWorlds.underwater, shortStroke, out var shortLine);
        var longDrop = Drop(LevelsWorlds.underwater, longStroke, out var longLine);

        // The strokes are 2 and 12 units long yet weigh the same, so the slower sinking has to
        // come from the gravity scale.
        Assert.Equal(Game.Templates.DrawLineTemplate.BaseMass, shortLine.Mass);
        Assert.Equal(Game.Templates.DrawLineTemplate.BaseMass, longLine.Mass);
        Assert.InRange(shortLine.GravityScale, 0.05f, info.LineGravityScale - 0.01f);
        Assert.InRange(longLine.GravityScale, 0.01f, 0.03f);
        Assert.InRange(shortDrop, 0.05f, 0.8f);
        // The three drops are compared by ratio: if the short line sank 0.3 m, the long one would
        // have to stay under 0.1 m and the ground line would have to fall more than 0.9 m.
        Assert.True(longDrop < shortDrop / 3, $"the long line should all but stay where it was let go: it sank {longDrop:0.00} m, the short one {shortDrop:0.00} m");
        Assert.True(groundDrop > 3 * shortDrop, $"on the ground the line fell {groundDrop:0.00} m, under water {shortDrop:0.00} m");
    }

    [Theory]
    [InlineData(LevelsWorlds.simple)]
    [InlineData(LevelsWorlds.underwater)]
    public void EveryMovingBodyTakesItsWorldsDrag(LevelsWorlds world)
    {
        using var session = LevelSession.Open(world, 1, Content);
        session.Host.RunFrames(2);
        var dynamic = session.World.FindObjectsOfType<Rigidbody2D>().Where(b => b.BodyType == RigidbodyType.Dynamic).ToList();
        // Assert.All passes on an empty list, so finding the truck first proves there are bodies
        // to check.
        Assert.Contains(dynamic, b => b.GameObject == Truck.instance!.GameObject);
        Assert.All(dynamic, b => Assert.Equal(WorldTable.Of(world).Drag, b.LinearDrag));
        // The table holds gravity as a positive strength, while the physics takes it as a
        // downward, negative Y.
        Assert.Equal(-WorldTable.Of(world).Gravity, session.World.Physics.Gravity.Y);
    }

    [Fact]
    public void AWonUnderwaterLevelIsStoredUnderTheUnderwaterTagsReportedAsSuchAndOpensTheNext()
    {
        var analytics = new RecordingAnalytics();
        // The service is static, so the finally block puts the earlier one back even when a check
        // fails, and later tests don't report into this recorder.
        var before = GameAnalitics.Service;
        GameAnalitics.Service = analytics;
        try
        {
            using var session = LevelSession.Open(LevelsWorlds.underwater, 1, Content);
            session.Host.RunSeconds(0.5);
            session.Stroke(session.HintLines()[0]);
            session.Host.RunSeconds(1);
            Truck.instance!.TruckMove(true, DurectionTruck.right);
            session.Host.RunSeconds(6.5);
            Truck.instance!.TruckMove(false, DurectionTruck.right);
            // Found through its component among the world's objects, then watched until it becomes
            // active, for at most 6 s.
            var dialog = session.World.Objects.First(o => o.GetComponent<Game.UI.Hud.WinDialog>() is not null);
            Assert.True(session.Host.RunUntil(() => dialog.ActiveInHierarchy, 6), "no win");

            Assert.Equal(LevelAccessType.done, PlayerData.underwaterLevelsData![1].access);
            Assert.Equal(5, Game.Core.Prefs.Store.GetInt("uwLevelStars1"));
            Assert.Equal((int)LevelAccessType.open, Game.Core.Prefs.Store.GetInt("uwLevelAccess2"));
            // The keys without the uw prefix belong to the ground world. They must stay unwritten,
            // and ground level 2 must stay closed, or a win in one world would unlock levels in
            // the other.
            Assert.Equal(0, Game.Core.Prefs.Store.GetInt("LevelStars1"));
            Assert.Equal(LevelAccessType.close, PlayerData.levelsData![2].access);
            // Underwater level 1 is reported as 1001, which keeps it apart from level 1 on the
            // ground.
            Assert.Contains("EndLevel:1001", analytics.Events);
        }
        finally
        {
            GameAnalitics.Service = before;
        }
    }
}
