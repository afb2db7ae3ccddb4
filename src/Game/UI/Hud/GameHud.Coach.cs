/*
 * Builds the coach panel at the bottom edge and hands its step label, drive ring and background to
 * LevelCoach. MoveRight has to be set before this runs, or the ring is left out. The loss card and
 * the win dialog list Coach among the things they hide, so it has to exist before they are built.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Services;

namespace Game.UI.Hud;

public sealed partial class GameHud
{
    /// <summary>The first levels' coach panel (the goal on level 1, then the next step); null where there is none.</summary>
    public LevelCoach? Coach { get; private set; }

    private void BuildCoach(World world, bool withGoal, Func<bool>? saveStored)
    {
        // The step line needs 40 plus its offset of 8. The goal line adds 44 and another 8, which
        // makes 100 of the 104.
        var height = withGoal ? 104f : 60f;
        var panel = HudWidgets.Node(world, "Coach", Root.Transform, Anchor.Bottom, new Vector2(0, Margin + 12), new Vector2(780, height));
        var background = HudWidgets.Panel(panel, radius: 26);
        background.RaycastTarget = false;
        if (withGoal)
        {
            Label(world, "Goal", panel.Transform, AdShow.Translate("把货物运到旗子下面，并停在那里", "Bring the crate to the flag and keep it there"), 32, Anchor.Top, new Vector2(0, -8), new Vector2(740, 44));
        }
        var step = Label(world, "Step", panel.Transform, "", 26, Anchor.Bottom, new Vector2(0, 8), new Vector2(740, 40));
        step.Color = HudColors.Ink.WithAlpha(0.75f);
        GameObject? ring = null;
        if (MoveRight is not null)
        {
            // The ring ignores the pointer, so a press on it still reaches the move button.
            ring = HudWidgets.Node(world, "DriveRing", Root.Transform, Anchor.BottomRight, new Vector2(-Margin + 4, Margin - 4), new Vector2(MoveSize + 40));
            ring.AddComponent<Image>(i => i.Sprite = HudIcons.Ring).RaycastTarget = false;
            ring.AddComponent<HudPulse>();
        }
        Coach = panel.AddComponent<LevelCoach>(c =>
        {
            c.step = step;
            c.driveRing = ring;
            c.background = background;
            c.saveStored = saveStored;
        });
    }
}
