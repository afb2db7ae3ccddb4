namespace Game.UI.Hud;

/// <summary>What the first levels' coach tells the player to do next.</summary>
public enum CoachStep
{
    Draw,
    Drive,
    LetGo,
    Tap,
    Keep,
}
