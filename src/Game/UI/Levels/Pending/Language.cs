namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the game's language enum until the services branch lands.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
