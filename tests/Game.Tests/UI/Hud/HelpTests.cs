/*
 * Covers three kinds of help: the dialog that draws a level's hint lines from an XML file, the
 * drawing hint that goes at the first stroke, and the space help that opens by itself. The last
 * depends on two memories, the static HelpShiftControl.isShow for one run of the game and the
 * PreferenceStore for what outlasts it. SpaceHelpOpened resets the first and is handed the second,
 * so each call to it counts as a new run.
 */
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Tests.Data;
using Game.UI.Hud;

namespace Game.Tests.UI.Hud;

public sealed class HelpTests
{
    /// <summary>
    /// Two lines, of three and two points; the test counts one tagged object per line, not per
    /// point.
    /// </summary>
    private const string TwoLines = """
        <?xml version="1.0" encoding="utf-8"?>
        <LinesContainer>
          <Lines>
            <Points><line>
              <Vector3><x>-4</x><y>1</y><z>0</z></Vector3>
              <Vector3><x>-2</x><y>1.5</y><z>0</z></Vector3>
              <Vector3><x>0</x><y>1</y><z>0</z></Vector3>
            </line></Points>
            <Points><line>
              <Vector3><x>1</x><y>-1</y><z>0</z></Vector3>
              <Vector3><x>3</x><y>-0.5</y><z>0</z></Vector3>
            </line></Points>
          </Lines>
        </LinesContainer>
        """;

    [Fact]
    public void The_help_dialog_draws_the_levels_hint_lines_and_takes_them_away_when_closed()
    {
        using var folder = new ScratchFolder();
        // The number in the file name is the level, so it has to match the level given to the rig.
        folder.Write("Help/help12.xml", TwoLines);
        using var rig = new HudRig(level: 12, contentRoot: folder.Path);
        int HintLines() => rig.World.FindGameObjectsWithTag(DrawHelpLines.HelpLinesTag).Count;

        rig.Click(rig.Hud.Help);
        Assert.Equal(2, HintLines());
        // Showing the hints leaves drawing unlocked, unlike the disk dialog and the space help.
        Assert.False(DrawLineManager.instance!.lockInput);

        rig.Click(rig.Hud.HelpClose);
        Assert.Equal(0, HintLines());

        rig.Click(rig.Hud.Help);
        // Reopening draws the two lines again, neither doubled nor missing.
        Assert.Equal(2, HintLines());
    }

    [Fact]
    public void The_draw_hint_goes_at_the_first_stroke()
    {
        using var rig = new HudRig(new HudOptions { HelpFinger = true });

        // Published directly, without a real stroke; the frames that follow let the hint's removal
        // take effect.
        EventManager.SetEvent(DrawLineManager.eOnStartDraw, null);
        rig.Host.RunFrames();

        Assert.False(Engine.EngineObject.IsAlive(rig.Hud.DrawHint));
    }

    /// <summary>Plays <paramref name="levels"/> in one run of the game and reports, per level, whether the space help opened.</summary>
    private static List<bool> SpaceHelpOpened(PreferenceStore store, params int[] levels)
    {
        // Static, so it would carry over from an earlier call; cleared here once and not between
        // levels, which all belong to one run.
        HelpShiftControl.isShow = false;
        var opened = new List<bool>();
        foreach (var level in levels)
        {
            using var rig = new HudRig(new HudOptions { SpaceHelp = true }, level: level, store: store);
            rig.Listen(HelpPanel.eOnHelpEnabled, HelpPanel.eOnHelpDisabled);
            // The help opens on its own after a delay, so the rig runs for a little over a second
            // before looking.
            rig.Host.RunSeconds(1.1);
            var open = rig.Hud.ShiftHelp!.HelpDialog!.ActiveSelf;
            opened.Add(open);
            if (!open) continue;
            Assert.True(DrawLineManager.instance!.lockInput);
            rig.Hud.ShiftHelp.OnClose();
            Assert.False(DrawLineManager.instance!.lockInput);
            Assert.Equal([HelpPanel.eOnHelpEnabled, HelpPanel.eOnHelpDisabled], rig.Events);
        }
        return opened;
    }

    [Fact]
    public void The_space_help_opens_on_level_6_once_a_run_and_otherwise_once_above_6()
    {
        var store = new PreferenceStore(null);
        // Level 5 is too early, the first 6 opens the help, and the second 6 does not because this
        // run has already shown it.
        Assert.Equal([false, true, false], SpaceHelpOpened(store, 5, 6, 6));
        // A new run of the game with the same stored settings.
        Assert.Equal([true, false], SpaceHelpOpened(store, 6, 7));

        // A player who never sees level 6 gets the help at 8 and not at 9. A new run does not
        // bring it back at 10, since above 6 the store remembers it, whereas level 6 opens it
        // again in a new run.
        var skipper = new PreferenceStore(null);
        Assert.Equal([true, false], SpaceHelpOpened(skipper, 8, 9));
        Assert.Equal([false], SpaceHelpOpened(skipper, 10));
        // Left cleared so that tests sharing the process do not inherit it.
        HelpShiftControl.isShow = false;
    }
}
