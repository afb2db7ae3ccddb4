using Engine.Diagnostics;

namespace Game.UI.Levels.Pending;

/// <summary>
/// Stand-in for the native publisher bridge until the services branch lands: it records the cells it would send
/// and keeps the one pending video answer, which the host (or a test) gives through <see cref="callMsg"/> and
/// <see cref="callFail"/>. On the desktop nothing answers, so a video never finishes.
/// </summary>
public static class PublisherBridge
{
    public const string Video = "ADShowVideo";

    private static readonly List<string> sent = [];
    private static Action<bool>? pending;

    /// <summary>Cells "sent", as "name:parameter", in order.</summary>
    public static IReadOnlyList<string> Sent => sent;

    public static bool HasPendingVideo => pending is not null;

    public static void Control(string name, string parameter = "", bool test = false, Action<bool>? callback = null)
    {
        var cell = test ? "Test" + name : name;
        if (callback is not null) pending = callback;
        sent.Add(cell + ":" + parameter);
    }

    public static void callMsg(string info)
    {
        if (string.IsNullOrEmpty(info)) return;
        Answer(true);
    }

    public static void callFail(string info)
    {
        Log.Info("err：" + info);
        Answer(false);
    }

    /// <summary>Back to the state of a fresh process, for tests.</summary>
    public static void Reset()
    {
        sent.Clear();
        pending = null;
    }

    private static void Answer(bool watched)
    {
        var callback = pending;
        pending = null;
        callback?.Invoke(watched);
    }
}
