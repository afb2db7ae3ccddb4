using Engine;
using Engine.Diagnostics;

namespace Game.Services;

/// <summary>
/// Where the publisher host's answers arrive, on the main thread: the pending rewarded-video answer, the channel
/// record and the native-ad notices. One receiver lives for the whole run; it is made on first use.
/// </summary>
public sealed class BridgeMessageReceiver : Component
{
    private static BridgeMessageReceiver? _instance;

    private Action<bool>? _videoCallback;
    private Action<ChannelInfo>? _channelCallback;

    /// <summary>The live receiver of the current world, or null.</summary>
    public static BridgeMessageReceiver? Instance =>
        EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    /// <summary>The channel record last reported by the host.</summary>
    public ChannelInfo channel { get; private set; } = ChannelInfo.Empty;

    /// <summary>True while a rewarded video waits for its answer.</summary>
    public bool HasPendingVideo => _videoCallback is not null;

    /// <summary>The receiver of the current world, made (and kept across scene loads) when there is none.</summary>
    public static BridgeMessageReceiver? Ensure()
    {
        if (Instance is { } live) return live;
        var world = World.Current;
        if (world is null) return null;
        var go = world.CreateObject(nameof(BridgeMessageReceiver));
        return go.AddComponent<BridgeMessageReceiver>();
    }

    internal void SetVideoCallback(Action<bool> callback)
    {
        if (_videoCallback is not null) Log.Warn("A rewarded video was asked for while another was pending; the first one gets no answer.");
        _videoCallback = callback;
    }

    internal void SetChannelCallback(Action<ChannelInfo> callback) => _channelCallback = callback;

    /// <summary>The host's success answer: a non-empty <paramref name="info"/> means the video was watched to the end.</summary>
    public void callMsg(string? info)
    {
        if (string.IsNullOrEmpty(info)) return;
        Answer(true);
    }

    /// <summary>The host's failure answer: the video was not watched to the end.</summary>
    public void callFail(string? info)
    {
        Log.Info("err：" + info);
        Answer(false);
    }

    /// <summary>The host's channel record, as JSON.</summary>
    public void callChannel(string? json)
    {
        channel = ChannelInfoReader.Read(json);
        var callback = _channelCallback;
        _channelCallback = null;
        callback?.Invoke(channel);
    }

    // The desktop shows no native ads; the notices are only noted.
    public void callNaviteData(string? data) => Log.Info($"bridge answer: callNaviteData {data}");

    public void callIconNaviteData(string? data) => Log.Info($"bridge answer: callIconNaviteData {data}");

    public void IconSetActive(string? data) => Log.Info($"bridge answer: IconSetActive {data}");

    public void hideNavite(string? data) => Log.Info($"bridge answer: hideNavite {data}");

    public void hideIconNavite(string? data) => Log.Info($"bridge answer: hideIconNavite {data}");

    /// <summary>An answer by the host method's name, as a host that calls back by name sends it; unknown names are logged.</summary>
    public void Receive(string method, string? argument)
    {
        switch (method)
        {
            case nameof(callMsg): callMsg(argument); break;
            case nameof(callFail): callFail(argument); break;
            case nameof(callChannel): callChannel(argument); break;
            case nameof(callNaviteData): callNaviteData(argument); break;
            case nameof(callIconNaviteData): callIconNaviteData(argument); break;
            case nameof(IconSetActive): IconSetActive(argument); break;
            case nameof(hideNavite): hideNavite(argument); break;
            case nameof(hideIconNavite): hideIconNavite(argument); break;
            default: Log.Warn($"The publisher host called an unknown method '{method}'."); break;
        }
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        World.DontDestroyOnLoad(GameObject);
        channel = ChannelInfo.Empty;
        _videoCallback = null;
        _channelCallback = null;
        PublisherBridge.Host.Call(BridgeCell.onReady, "");
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private void Answer(bool watched)
    {
        var callback = _videoCallback;
        _videoCallback = null;
        callback?.Invoke(watched);
    }
}
