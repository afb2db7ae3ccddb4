using Engine;
using Engine.UI;

namespace Game.Services.Desktop;

/// <summary>
/// The desktop host's own screen layer, above every dialog: the toast, the rewarded-video card and the replay
/// player. Made on first use and kept across scene loads; host answers queued here reach the game on the next frame.
/// </summary>
public sealed class PublisherHostView : Component
{
    /// <summary>Above any canvas the game makes.</summary>
    public const int SortOrder = 1000;

    private static PublisherHostView? _instance;
    private readonly List<Action> _answers = [];
    private readonly List<Action> _running = [];
    private ToastPanel _toast = null!;
    private RewardedVideoCard _video = null!;
    private ReplayPlayer _replay = null!;

    /// <summary>The live view of the current world, or null.</summary>
    public static PublisherHostView? Instance => EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    /// <summary>Text of the toast on screen, or null when none shows.</summary>
    public string? ToastMessage => _toast.GameObject.ActiveSelf ? _toast.Message : null;

    /// <summary>True while the stand-in video counts down.</summary>
    public bool VideoPlaying => _video.IsPlaying;

    public static PublisherHostView? Ensure()
    {
        if (Instance is { } live) return live;
        var world = World.Current;
        if (world is null) return null;
        var go = world.CreateObject("Publisher host");
        world.DontDestroyOnLoad(go);
        go.AddComponent<Canvas>().SortOrder = SortOrder;
        var view = go.AddComponent<PublisherHostView>();
        view._replay = ReplayPlayer.Build(world, go.Transform);
        view._video = RewardedVideoCard.Build(world, go.Transform);
        // Last, so an alert after a closed video shows above the card as it fades.
        view._toast = ToastPanel.Build(world, go.Transform);
        _instance = view;
        return view;
    }

    public void ShowToast(string message) => _toast.Show(message);

    public void ShowVideo(string tag) => _video.Play(tag);

    /// <summary>True while the replay player shows a recording.</summary>
    public bool ReplayPlaying => _replay.IsPlaying;

    internal void PlayReplay(FrameRing frames) => _replay.Play(frames);

    /// <summary>The close button of the video card, for tests and keyboard use.</summary>
    public void CloseVideo() => _video.OnClose();

    /// <summary>Closes the video card, else the replay; true when one was showing.</summary>
    public bool CloseTop()
    {
        if (_video.IsPlaying)
        {
            _video.OnClose();
            return true;
        }
        if (!_replay.IsPlaying) return false;
        _replay.Close();
        return true;
    }

    internal void AnswerNextFrame(Action answer) => _answers.Add(answer);

    protected override void Update()
    {
        if (_answers.Count == 0) return;
        _running.AddRange(_answers);
        _answers.Clear();
        foreach (var answer in _running) answer();
        _running.Clear();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
