namespace Game.UI;

/// <summary>The languages the game speaks.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
