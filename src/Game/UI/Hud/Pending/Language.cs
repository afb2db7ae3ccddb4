namespace Game.UI.Hud.Pending;

/// <summary>Stand-in for the language enum until the services branch lands.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
