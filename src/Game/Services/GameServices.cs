namespace Game.Services;

/// <summary>Points the services that write files (analytics, the share picture) at the data folder.</summary>
public static class GameServices
{
    public static void Configure(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        if (GameAnalitics.Service is AnalyticsFile file) file.Folder = dataFolder;
        ShareImage.SetFolder(dataFolder);
    }
}
