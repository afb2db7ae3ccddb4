namespace Game.UI.Hud;

/// <summary>What the first levels' coach tells the player to do next.</summary>
public enum CoachStep
{
    Draw,
    Drive,
    LetGo,
    Tap,
    Keep,

    /// <summary>Explore levels: drive over the first crossing, stop and save before the risky build.</summary>
    Save,

    /// <summary>Explore levels: a save is stored; build on, and load it if the build fails.</summary>
    Build,

    /// <summary>Nothing to say: the panel hides (an explore level's own count takes over on the target).</summary>
    None,
}
