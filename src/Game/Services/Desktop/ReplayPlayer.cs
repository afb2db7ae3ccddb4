/*
 * Shows a FrameRing as a looping film on a card over a dimmed backdrop. Build creates the hidden
 * card once; Play and Close then fade the same objects in and out. The ring reference doubles as
 * the playing flag: Play sets it, Close clears it, and both Update and the end of the fade-out
 * check it. Timing uses unscaled time, so a paused game doesn't stop the replay.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Services.Desktop;

/// <summary>Plays the frames of the last recording in a card above the game, looping, until closed.</summary>
internal sealed class ReplayPlayer : Component
{
    /// <summary>
    /// One frame in three of 60 a second is kept, so playback runs at 20 frames a second.
    /// </summary>
    private const float FramesPerSecond = 60f / DesktopRecorder.FrameEvery;

    private CanvasGroup _group = null!;
    private RawImage _screen = null!;
    private Text _title = null!;
    private FrameRing? _frames;
    private float _clock;

    public bool IsPlaying => _frames is not null;

    /// <summary>
    /// Index into the ring, where 0 is the oldest frame held.
    /// </summary>
    public int ShownFrame { get; private set; }

    public static ReplayPlayer Build(World world, Transform canvas)
    {
        var root = world.CreateObject("Replay player", canvas);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().Color = HostLook.Backdrop;
        var group = root.AddComponent<CanvasGroup>(g => g.Alpha = 0);
        var card = HostLook.Rect(world, "Replay card", root.Transform, Anchor.Center, Vector2.Zero, new Vector2(1000, 640));
        HostLook.Panel(card, Color.White);
        var title = HostLook.Label(world, card.Transform, "Replay title", 34, HostLook.Ink, new Vector2(0, 280), new Vector2(600, 50));
        var frame = HostLook.Rect(world, "Replay frame", card.Transform, Anchor.Center, new Vector2(0, -20), new Vector2(928, 522));
        frame.AddComponent<Image>(i =>
        {
            i.Color = HostLook.Ink;
            i.CornerRadius = 12;
        });
        // 912 by 513 has the same 16:9 shape as the 320 by 180 frames, so they aren't stretched;
        // the larger dark frame behind leaves a thin border.
        var screen = HostLook.Rect(world, "Replay screen", frame.Transform, Anchor.Center, Vector2.Zero, new Vector2(912, 513)).AddComponent<RawImage>();
        var close = HostLook.CloseButton(world, card.Transform, "Close replay");
        var player = root.AddComponent<ReplayPlayer>(p =>
        {
            p._group = group;
            p._screen = screen;
            p._title = title;
        });
        close.OnClick += player.Close;
        root.SetActive(false);
        return player;
    }

    public void Play(FrameRing frames)
    {
        _frames = frames;
        _clock = 0;
        ShownFrame = 0;
        // The first picture must be set here, because Update skips an index equal to ShownFrame,
        // which is 0 at the start.
        _screen.Image = frames.Count > 0 ? frames[0] : null;
        _title.Value = AdShow.Translate("回放", "Replay");
        GameObject.SetActive(true);
        // Stops a fade-out still running from Close; the new fade starts from whatever alpha it
        // had reached.
        World.Tweens.KillAll(this);
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 1, HostLook.FadeSeconds).SetUnscaled();
    }

    public void Close()
    {
        // A second press during the fade-out does nothing.
        if (_frames is null) return;
        _frames = null;
        World.Tweens.KillAll(this);
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 0, HostLook.FadeSeconds).SetUnscaled()
            .OnComplete(() =>
            {
                // If Play was called during the fade, the ring is set again and the card must stay
                // active.
                if (_frames is null) GameObject.SetActive(false);
            });
    }

    protected override void Update()
    {
        if (_frames is not { Count: > 0 } frames) return;
        _clock += Time.UnscaledDeltaTime;
        // The remainder makes the film loop: after 1 second the running index is 20, which in a
        // 15-frame recording shows frame 5.
        var index = (int)(_clock * FramesPerSecond) % frames.Count;
        if (index == ShownFrame) return;
        ShownFrame = index;
        _screen.Image = frames[index];
    }
}
