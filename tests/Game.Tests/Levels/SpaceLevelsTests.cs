/*
 * Opens shipped space levels in a session, drives them with mouse input and checks the scene's
 * set-up, the flight, the win rule and how the knob and the drawing line share a press. Level
 * numbers come from the file names in the content folder, and that one list feeds both the
 * numbering test and the theory that plays each level. Opening a session fills the static instance
 * fields such as SpaceControll.instance, so tests read them only afterwards. In those tests a
 * press, move or release is followed by RunFrames or RunSeconds, which lets the game act on it
 * before anything is asserted.
 */
using System.Globalization;
using System.Numerics;
using Engine.Input;
using Game.Data;
using Game.Play.Space;
using Game.UI.Hud;
using Game.Worlds;
using Game.Worlds.Space;
using Tools.LevelTool;
using Tools.LevelTool.Space;

namespace Game.Tests.Levels;

/// <summary>The space scene as a player gets it, and every shipped space level flown by a steady hand with its hint.</summary>
public sealed class SpaceLevelsTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    public static TheoryData<int> ShippedLevels() => [.. ShippedNumbers()];

    private static IEnumerable<int> ShippedNumbers()
    {
        // The pattern is only a coarse filter: the number left after taking off the offset
        // decides, and just 1 to 999 count. A matching name whose tail is not a whole number makes
        // int.Parse throw, so a stray file fails the tests instead of being skipped.
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "Levels"), "Level20*.json"))
        {
            var number = int.Parse(Path.GetFileNameWithoutExtension(file)["Level".Length..], CultureInfo.InvariantCulture) - WorldTable.Space.AssetOffset;
            if (number is > 0 and < 1000) yield return number;
        }
    }

    [Fact]
    public void Space_levels_ship_from_one_without_holes_and_at_least_twenty()
    {
        // Directory listings come in no promised order, hence the sort. With levels 1, 2 and 4 the
        // comparison with 1, 2, 3 fails at the third place, and a doubled number fails it too.
        var numbers = ShippedNumbers().Order().ToList();
        Assert.True(numbers.Count >= 20, $"{numbers.Count} space levels ship");
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Fact]
    public void A_space_level_opens_with_the_knob_the_hover_truck_and_the_four_push_buttons()
    {
        using var session = LevelSession.Open(LevelsWorlds.space, 1, Content);
        var world = session.World;

        Assert.Equal(WorldTable.Space.GameScene, world.Scenes.ActiveScene);
        Assert.NotNull(SpaceControll.instance);
        Assert.NotNull(SpaceTruck.instance);
        Assert.Equal(2, SpaceTruck.instance!.engines.Length);
        Assert.Equal(0f, world.Physics.Gravity.X);
        Assert.Equal(-WorldTable.Space.Gravity, world.Physics.Gravity.Y);
        Assert.True(Game.Drawing.DrawLineManager.instance!.spaceMode);
        var hud = world.FindObjectOfType<GameUIHandle>()!;
        Assert.NotNull(hud.spacePush);
        // Found even while inactive, because the help need not be showing when the level opens.
        Assert.NotNull(world.FindObjectOfType<HelpShiftControl>(includeInactive: true));
        // The knob sits on the screen, clear of its edges.
        Assert.True(session.OnScreen([SpaceControll.instance!.RestPosition + new Vector2(-1.5f, -1.5f), SpaceControll.instance.RestPosition + new Vector2(1.5f, 1.5f)]));
    }

    [Fact]
    public void Let_go_the_truck_stops_within_half_a_metre_and_settles_onto_its_rock()
    {
        using var session = LevelSession.Open(LevelsWorlds.space, 1, Content);
        var truck = SpaceTruck.instance!;
        var body = truck.GetComponent<Engine.Physics.Rigidbody2D>()!;
        var knob = SpaceControll.instance!;
        var start = body.Position;
        // The press gets a frame of its own at the rest position before the mouse moves, so the
        // knob is grabbed first and pulled afterwards.
        session.Host.Input.Press(session.Screen(knob.RestPosition));
        session.Host.RunFrames();
        session.Host.Input.MoveMouse(session.Screen(knob.RestPosition + new Vector2(0.5f, 0.85f)));
        session.Host.RunSeconds(1.5);
        Assert.True(body.Position.Y > start.Y + 0.3f, "the truck lifted off");
        // Read before the release, because the stopping distance allowed below depends on the
        // speed at that moment.
        var speed = body.Velocity.Length();

        session.Host.Input.Release(session.Screen(knob.RestPosition));
        session.Host.RunFrames();
        var letGo = body.Position;
        session.Host.RunSeconds(1.2);

        Assert.True(speed > 0.5f, $"flying at {speed} m/s");
        // The allowance is half a metre plus 0.55 s of travel at the release speed: let go at 2
        // m/s, the truck may end 1.6 m away. The speed check above keeps a truck that hardly flew
        // from passing.
        Assert.InRange(Vector2.Distance(body.Position, letGo), 0f, 0.5f + speed * 0.55f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.6f);
    }

    [Fact]
    public void A_crate_held_over_the_target_on_the_knob_counts_only_once_let_go()
    {
        using var session = LevelSession.Open(LevelsWorlds.space, 2, Content);
        var world = session.World;
        // Nothing sinks here, so the crate stays where it is put whether the engines hold it or not.
        world.Physics.Gravity = Vector2.Zero;
        var target = world.FindObjectOfType<Game.Play.TargetPosition>()!;
        var cargo = Game.Play.GameController.instance!.cargo!;
        var truck = SpaceTruck.instance!;
        // Taken before either body moves, so truck and crate keep their places relative to each
        // other. The crate is set last and therefore sits exactly on the target.
        var offset = cargo.Transform.Position - truck.Transform.Position;
        truck.Transform.Position = target.Transform.Position - offset;
        cargo.Transform.Position = target.Transform.Position;
        var won = 0;
        // Counts the events instead of setting a flag, so the final check also catches a game that
        // ends twice.
        Game.Core.EventManager.Subscribe(Game.Play.GameController.eEndTheGame, _ => won++);
        var knob = SpaceControll.instance!;

        session.Host.Input.Press(session.Screen(knob.RestPosition));
        // Five seconds on the target with the knob held must not count. The same wait after the
        // release does end the game, so the wait itself is long enough.
        session.Host.RunSeconds(5);
        Assert.False(target.IsOnTarget);
        Assert.Equal(0, won);

        session.Host.Input.Release(session.Screen(knob.RestPosition));
        session.Host.RunSeconds(0.3);
        Assert.True(target.IsOnTarget);
        session.Host.RunSeconds(5);
        Assert.Equal(1, won);
    }

    [Fact]
    public void A_press_on_the_knob_steers_and_draws_nothing_and_a_stroke_locks_the_knob()
    {
        using var session = LevelSession.Open(LevelsWorlds.space, 1, Content);
        var knob = SpaceControll.instance!;
        var starts = 0;
        Game.Core.EventManager.Subscribe(Game.Drawing.DrawLineManager.eOnStartDraw, _ => starts++);
        // The knob's square reaches above the line where strokes may start.
        var grab = knob.RestPosition + new Vector2(0.3f, 0.9f);
        // Guards the premise: a stroke could start at this height, so the zero starts below are
        // the knob's doing and not the menu line's.
        Assert.True(grab.Y > LevelScene.MenuLine);

        session.Host.Drag(session.Screen(grab), session.Screen(grab + new Vector2(0.6f, 0.4f)));
        Assert.Equal(0, starts);
        // Shows that the drag reached the knob; a press that was simply lost would also have drawn
        // nothing.
        Assert.True(SpaceTruck.instance!.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity.Length() > 0.01f);

        session.Host.RunSeconds(1.5);
        // Away from the knob the same gesture is a stroke. The lock must last while the button is
        // held and end with the release.
        session.Host.Input.Press(session.Screen(new Vector2(-2, 2)));
        session.Host.RunFrames();
        session.Host.Input.MoveMouse(session.Screen(new Vector2(0, 2)));
        session.Host.RunFrames(3);
        Assert.Equal(1, starts);
        Assert.True(knob.IsLocked);
        session.Host.Input.Release(session.Screen(new Vector2(0, 2)));
        session.Host.RunFrames();
        Assert.False(knob.IsLocked);
    }

    /// <summary>
    /// Each row gives the keys held, the stick's x and the expected wish. Opposite keys cancel, and
    /// A with W gives (-1, 1), not scaled to unit length. A stick at 0.1 counts as nothing, while
    /// at 0.6 it replaces the keys altogether: Down adds no -1 to y.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 0f, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.W }, 0f, -1f, 1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f, 0f)]
    [InlineData(new Key[0], 0.1f, 0f, 0f)]
    [InlineData(new[] { Key.Down }, 0.6f, 0.6f, 0f)]
    public void Keys_and_the_stick_make_the_wish_and_a_stick_past_its_dead_zone_wins(Key[] keys, float stickX, float x, float y)
    {
        var input = new InputState();
        foreach (var key in keys) input.PressKey(key);
        input.SetGamepadStick(new Vector2(stickX, 0));

        Assert.Equal(new Vector2(x, y), SpaceKeys.Wish(input));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_is_sound_and_flown_by_a_steady_hand_with_its_hint(int level)
    {
        var world = new Engine.World(Content);
        Game.Scenes.GameScenes.RegisterAll(world);
        // The static check comes first, so a badly built level is reported by its list of problems
        // and not as a failed flight.
        Assert.Empty(LevelChecker.Problems(world, new LevelRef(LevelsWorlds.space, level)));

        var result = SpaceVerify.Play(Content, level, PilotHand.Steady(), SpaceDesign.Read(Content, WorldTable.Space.HintKey(level)));

        Assert.True(result.Solved, result.ToString());
        Assert.True(result.Stars >= 1, result.ToString());
    }
}
