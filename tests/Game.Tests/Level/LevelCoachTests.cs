/*
 * Plays level one on a headless host and samples the coach's step after each move of the player.
 * The samples go into one list that is compared whole at the end, so a step that is skipped, late
 * or out of order shows as a wrong element. The second test only opens levels and checks which of
 * them have a coach and a goal line.
 */
using Game.Play;
using Game.UI.Hud;

namespace Game.Tests.Level;

/// <summary>The first levels' coach follows the play: draw, drive, let go, tap, keep it there.</summary>
public sealed class LevelCoachTests
{
    [Fact]
    public void Level_one_states_the_goal_and_says_each_next_step()
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        var coach = rig.World.FindObjectOfType<LevelCoach>()!;
        Assert.NotNull(rig.World.Find("Goal"));
        var seen = new List<CoachStep> { coach.Step };

        rig.DrawHint();
        rig.Host.RunSeconds(1);
        seen.Add(coach.Step);
        Assert.True(coach.driveRing!.ActiveSelf, "no pointer at the move button while it is time to drive");

        rig.Drive(DurectionTruck.right);
        rig.Host.RunSeconds(1);
        // One second of driving is enough for the coach to ask for the release, though the button
        // is still held.
        seen.Add(coach.Step);
        rig.LetGo(DurectionTruck.right);
        rig.Host.RunSeconds(1.5);
        seen.Add(coach.Step);
        rig.Drive(DurectionTruck.right);
        Assert.True(rig.Host.RunUntil(() => rig.Target.IsOnTarget, 8), "the crate never reached the target");
        rig.LetGo(DurectionTruck.right);
        // The coach gets two frames after the release to notice that the crate is on the target.
        rig.Host.RunFrames(2);
        seen.Add(coach.Step);

        Assert.Equal([CoachStep.Draw, CoachStep.Drive, CoachStep.LetGo, CoachStep.Tap, CoachStep.Keep], seen);
        Assert.False(coach.driveRing!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void Only_the_first_two_levels_have_a_coach_and_only_the_first_a_goal_line(int level, bool coach, bool goal)
    {
        using var rig = new LevelRig(level);
        Assert.Equal(coach, rig.World.FindObjectOfType<LevelCoach>() is not null);
        Assert.Equal(goal, rig.World.Find("Goal") is not null);
    }
}
