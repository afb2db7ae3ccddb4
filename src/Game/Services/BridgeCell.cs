namespace Game.Services;

/// <summary>Names of the publisher host's methods the game calls (a "Test" prefix asks for the test variant).</summary>
public static class BridgeCell
{
    public const string ADShowNative = "ADShowNative";
    public const string ADInterstitial = "ADInterstitial";
    public const string ADShowVideo = "ADShowVideo";
    public const string ADShowAlert = "ADShowAlert";
    public const string ADShowQuit = "ADShowQuit";
    public const string onLogout = "onLogout";
    public const string ADShowPolicy = "ADShowPolicy";
    public const string ADShowMoreExciting = "ADShowMoreExciting";
    public const string onChannelInfo = "onChannelInfo";
    public const string onReady = "onReady";
    public const string showIconNavtive = "showIconNavtive";
    public const string ADShowNativeNt = "ADShowNativeNt";
    public const string ADHideNative = "ADHideNative";
    public const string ADShowTost = "ADShowTost";
    public const string onAbPath = "onAbPath";

    /// <summary>The prefix that PublisherBridge.Control adds for a test request.</summary>
    public const string TestPrefix = "Test";

    /// <summary>True for the cells that answer with a watched-to-the-end flag.</summary>
    public static bool IsVideo(string cell) => cell is ADShowVideo or TestPrefix + ADShowVideo;
}
