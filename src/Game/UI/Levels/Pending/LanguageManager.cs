namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the process-wide language until the services branch lands; the app sets it from --lang.</summary>
public static class LanguageManager
{
    public static Language mLanguage = Language.English;
}
