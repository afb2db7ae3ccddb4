/*
 * Plays the first explore level from drawing to the target and checks which step the coach shows
 * at each stage, in two languages. The long test drives one QuestRig through stroke, drive, save
 * and arrival, and after each action appends the current step and label text to a list that is
 * judged at the end. The order of actions is therefore the order of expected steps. A second test
 * checks that levels 2 and 3 contain no LevelCoach.
 */
using Game.Play;
using Game.UI;
using Game.UI.Hud;

namespace Game.Tests.Quest;

/// <summary>
/// On the first explore level the coach teaches the save before the second build; the ground's let-go, nudge and
/// count do not apply there (the post stops the truck, the quest counts for itself).
/// </summary>
public sealed class QuestCoachTests
{
    /// <summary>
    /// The two strings are fragments, matched with Contains, so the rest of the coach's sentence
    /// may change freely.
    /// </summary>
    public static TheoryData<Language, string, string> Languages() => new()
    {
        { Language.English, "save with the disk button", "load the save" },
        { Language.Chinese, "磁盘按钮保存", "读取存档" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_first_explore_level_coaches_the_save_then_the_next_build_and_goes_quiet_on_the_target(Language language, string saveText, string buildText)
    {
        // The language is static and outlives the rig, so the finally block puts it back even when
        // an assertion fails; otherwise later tests would run in the wrong language.
        var before = LanguageManager.mLanguage;
        LanguageManager.mLanguage = language;
        try
        {
            using var rig = new QuestRig(1);
            rig.Host.RunSeconds(0.5);
            var coach = rig.World.FindObjectOfType<LevelCoach>()!;
            var text = coach.step!;
            Assert.Null(rig.World.Find("Goal"));
            // Entries 0 to 4 are start, after drawing, after driving, after saving and on target;
            // the assertions below pick them by index.
            var seen = new List<(CoachStep Step, string Text)> { (coach.Step, text.Value) };

            foreach (var line in rig.Session.HintLines()) rig.Stroke([.. line]);
            seen.Add((coach.Step, text.Value));

            var handle = GameUIHandle.instance!;
            handle.OnStartMoveButton((int)DurectionTruck.right);
            Assert.True(rig.Host.RunUntil(() => rig.Truck.Transform.Position.X > 6f, 20), "the truck never crossed the hint's bridge");
            handle.OnStopMoveButton((int)DurectionTruck.right);
            rig.Host.RunSeconds(1.5);
            seen.Add((coach.Step, text.Value));

            rig.Manager.OnSaveGame();
            // Two frames give the coach a chance to notice the save before its text is read.
            rig.Host.RunFrames(2);
            seen.Add((coach.Step, text.Value));

            // Something standing on the target stands in for the crate arriving there.
            var target = rig.World.FindObjectOfType<TargetPosition>()!;
            var onPad = rig.World.CreateObject("OnPad");
            onPad.Transform.Position = target.Transform.Position;
            target.target = onPad.Transform;
            rig.Host.RunFrames(2);
            seen.Add((coach.Step, text.Value));

            Assert.Equal([CoachStep.Draw, CoachStep.Drive, CoachStep.Save, CoachStep.Build, CoachStep.None], seen.Select(s => s.Step));
            Assert.Contains(saveText, seen[2].Text, StringComparison.Ordinal);
            Assert.Contains(buildText, seen[3].Text, StringComparison.Ordinal);
            Assert.Equal("", seen[4].Text);
            Assert.False(coach.background!.Enabled, "an empty coach panel stays on screen");
            // Nothing the ground's first level says about nudging or counting.
            var ground = new[] { CoachStep.LetGo, CoachStep.Tap, CoachStep.Keep }.Select(LevelCoach.Text);
            // The ground texts are fetched before the language is put back, so they are compared
            // in the language under test.
            Assert.DoesNotContain(seen, s => ground.Contains(s.Text));
        }
        finally
        {
            LanguageManager.mLanguage = before;
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Later_explore_levels_have_no_coach(int level)
    {
        using var rig = new QuestRig(level);
        rig.Host.RunFrames(2);
        Assert.Null(rig.World.FindObjectOfType<LevelCoach>());
    }

}
