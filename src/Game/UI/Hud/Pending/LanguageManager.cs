namespace Game.UI.Hud.Pending;

/// <summary>Stand-in for the process-wide language until the services branch lands.</summary>
public static class LanguageManager
{
    public static Language mLanguage = Language.English;
}
