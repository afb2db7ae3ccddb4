using Engine.UI;
using Game.Play;

namespace Game.UI.Hud;

/// <summary>What a game scene wants in its HUD.</summary>
public sealed record HudOptions
{
    /// <summary>Four push buttons for the space truck instead of the two ground move buttons.</summary>
    public bool SpaceButtons { get; init; }

    /// <summary>Pushes the space truck one physics step in a direction, on every step a space button is held.</summary>
    public Action<DurectionTruck>? SpacePush { get; init; }

    /// <summary>The save-and-load button and dialog of the quest world.</summary>
    public bool DiskButton { get; init; }

    /// <summary>The hint at the left move button, gone at its first press.</summary>
    public bool FingerFlash { get; init; }

    /// <summary>The drawing hint, gone at the first stroke.</summary>
    public bool HelpFinger { get; init; }

    /// <summary>The coach saying what to do next (the first levels); with <see cref="CoachGoal"/> it states the goal above.</summary>
    public bool Coach { get; init; }

    public bool CoachGoal { get; init; }

    /// <summary>
    /// Set on explore levels: whether a save is stored. The coach then teaches the save before the second build
    /// instead of the ground's let-go, nudge and count, which the explore level does for the player.
    /// </summary>
    public Func<bool>? CoachSaveStored { get; init; }

    /// <summary>The space-control help that opens by itself on the levels that call for it.</summary>
    public bool SpaceHelp { get; init; }

    /// <summary>Opens the scene's settings panel (the gear button, and Esc with no dialog open).</summary>
    public Action? OpenSettings { get; init; }

    /// <summary>The quest scene's save and restore, run by the save-and-load dialog's buttons.</summary>
    public Action? SaveGame { get; init; }

    public Action? RestoreGame { get; init; }

    /// <summary>The dialog's copy and paste of a snapshot through the clipboard (buttons, Ctrl+C and Ctrl+V).</summary>
    public Action? CopyGame { get; init; }

    public Action? PasteGame { get; init; }

    /// <summary>
    /// Binds the magnifier switch (the button and its icon) to the scene's magnifier component; when unset the HUD
    /// flips the stored setting itself.
    /// </summary>
    public Action<Button, Image>? BindMagnifier { get; init; }

    /// <summary>Drawing order of the HUD's canvas among the scene's canvases.</summary>
    public int SortOrder { get; init; } = 10;
}
