using Engine.Diagnostics;

namespace Game.Services;

/// <summary>The game's way to the publisher host: ads, rewarded videos, alerts, exit prompts and channel settings.</summary>
public static class PublisherBridge
{
    /// <summary>The host the cells go to; the desktop stand-in unless a test or another platform sets its own.</summary>
    public static IPublisherHost Host { get; set; } = new Desktop.DesktopPublisherHost();

    /// <summary>
    /// Closes what the host shows over the game (a video, a replay) as its own close button would; true when there
    /// was something. Esc asks this first, so it never closes a dialog hidden under the host's card.
    /// </summary>
    public static bool CloseHostOverlay() => Desktop.PublisherHostView.Instance?.CloseTop() == true;

    /// <summary>
    /// Calls the host's method <paramref name="name"/> (with "Test" before it when <paramref name="test"/>) with
    /// <paramref name="parameter"/>. A <paramref name="callback"/> is kept for the answer of a rewarded video; the
    /// other cells never answer, so one given with them is dropped with a warning.
    /// </summary>
    public static void Control(string name, string parameter = "", bool test = false, Action<bool>? callback = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var cell = test ? BridgeCell.TestPrefix + name : name;
        if (callback is not null)
        {
            if (!BridgeCell.IsVideo(cell)) Log.Warn($"The cell {cell} never answers; its callback is dropped.");
            else if (BridgeMessageReceiver.Ensure() is { } receiver) receiver.SetVideoCallback(callback);
            else
            {
                // Nothing could ever answer: say no now rather than leave the caller waiting.
                Log.Warn($"No world to receive the answer of {cell}; it counts as not watched.");
                callback(false);
                return;
            }
        }
        Host.Call(cell, parameter ?? "");
    }

    /// <summary>Asks the host for its channel record; <paramref name="callback"/> gets it when the host answers.</summary>
    public static void Control(string name, Action<ChannelInfo> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (BridgeMessageReceiver.Ensure() is not { } receiver)
        {
            callback(ChannelInfo.Empty);
            return;
        }
        receiver.SetChannelCallback(callback);
        Host.Call(name, "");
    }
}
