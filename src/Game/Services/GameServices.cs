namespace Game.Services;

/// <summary>Points the services at the data folder (analytics, the share picture, the link settings) and the system browser.</summary>
public static class GameServices
{
    /// <summary>True when the game was started with --dev: the developer's buttons are shown.</summary>
    public static bool DeveloperMode { get; set; }

    public static void Configure(string dataFolder, bool developerMode = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        if (GameAnalitics.Service is AnalyticsFile file) file.Folder = dataFolder;
        ShareImage.SetFolder(dataFolder);
        PromoLinks.Current = PromoLinks.Load(dataFolder);
        StoreLink.Browser = SystemBrowser.Open;
        DeveloperMode = developerMode;
    }
}
