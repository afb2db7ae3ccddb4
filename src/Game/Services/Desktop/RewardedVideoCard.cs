/*
 * Runs a timed card that stands for a video and reports one result per run to
 * BridgeMessageReceiver. Build creates the card hidden, Play resets and shows it, and Update
 * counts down in real time. A run ends either in Update, with callMsg, or in OnClose, with
 * callFail; each clears IsPlaying before answering, so the other can't answer too. The card then
 * fades out through Hide, and the same objects serve the next run.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Services.Desktop;

/// <summary>
/// The desktop's stand-in for a rewarded video: a modal card that counts down; watched to the end it answers the
/// bridge with true, closed early with false. The backdrop keeps the pointer off the game behind it.
/// </summary>
internal sealed class RewardedVideoCard : Component
{
    public const float VideoSeconds = 5f;

    private CanvasGroup _group = null!;
    private RectTransform _card = null!;
    private Text _count = null!;
    private Text _caption = null!;
    private Text _title = null!;
    private Image _progress = null!;
    private Button _close = null!;
    /// <summary>
    /// Seconds still to run; it may end slightly below zero on the last update.
    /// </summary>
    private float _left;
    /// <summary>
    /// The number last written to the countdown, kept so the text changes only when the whole
    /// second does.
    /// </summary>
    private int _shownSecond;
    private string _tag = "";

    public bool IsPlaying { get; private set; }

    public static RewardedVideoCard Build(World world, Transform canvas)
    {
        var root = world.CreateObject("Rewarded video", canvas);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().Color = HostLook.Backdrop;
        var group = root.AddComponent<CanvasGroup>(g => g.Alpha = 0);

        var card = HostLook.Rect(world, "Video card", root.Transform, Anchor.Center, new Vector2(0, -40), new Vector2(660, 430));
        HostLook.Panel(card, Color.White);
        var title = HostLook.Label(world, card.Transform, "Video title", 34, HostLook.Ink, new Vector2(0, 168), new Vector2(480, 50));
        var screen = HostLook.Rect(world, "Video screen", card.Transform, Anchor.Center, new Vector2(0, 28), new Vector2(580, 200));
        screen.AddComponent<Image>(i =>
        {
            i.Color = HostLook.Screen;
            i.GradientBottom = HostLook.Ink;
            i.CornerRadius = 16;
        });
        var count = HostLook.Label(world, screen.Transform, "Video countdown", 110, Color.White, Vector2.Zero, new Vector2(300, 150));
        var track = HostLook.Rect(world, "Video progress", card.Transform, Anchor.Center, new Vector2(0, -100), new Vector2(580, 16));
        track.AddComponent<Image>(i =>
        {
            i.Color = HostLook.Ink.WithAlpha(0.12f);
            i.CornerRadius = 8;
        });
        var fill = HostLook.Rect(world, "Video progress fill", track.Transform, Anchor.Center, Vector2.Zero, new Vector2(580, 16));
        var progress = fill.AddComponent<Image>(i =>
        {
            i.Color = HostLook.Accent;
            i.CornerRadius = 8;
            i.FillAmount = 0;
        });
        var caption = HostLook.Label(world, card.Transform, "Video caption", 28, HostLook.Ink.WithAlpha(0.8f), new Vector2(0, -160), new Vector2(580, 44));
        var close = HostLook.CloseButton(world, card.Transform, "Close video");

        // The widgets are built first so that this initializer can hand them all to the component;
        // the close button is wired afterwards because it needs the finished component.
        var view = root.AddComponent<RewardedVideoCard>(v =>
        {
            v._group = group;
            v._card = card.GetComponent<RectTransform>()!;
            v._count = count;
            v._caption = caption;
            v._title = title;
            v._progress = progress;
            v._close = close;
        });
        close.OnClick += view.OnClose;
        root.SetActive(false);
        return view;
    }

    /// <summary>Starts the stand-in video for <paramref name="tag"/>.</summary>
    public void Play(string tag)
    {
        _tag = tag;
        _left = VideoSeconds;
        // No countdown value is -1, so the ShowCount call below writes "5" at once, even over the
        // "✓" of an earlier run.
        _shownSecond = -1;
        IsPlaying = true;
        _title.Value = AdShow.Translate("奖励视频", "Rewarded video");
        _caption.Value = AdShow.Translate("看完视频即可获得奖励", "Watch to the end to get your reward");
        // A run watched to its end leaves the button disabled, so each start enables it again.
        _close.Interactable = true;
        _progress.FillAmount = 0;
        GameObject.SetActive(true);
        // Ends the tweens of an earlier Hide before alpha and position are reset; otherwise they
        // would go on pulling the card back out of view.
        World.Tweens.KillAll(this);
        _group.Alpha = 0;
        _card.AnchoredPosition = new Vector2(0, -40);
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 1, HostLook.FadeSeconds).SetUnscaled();
        World.Tweens.TweenVector2(this, () => _card.AnchoredPosition, p => _card.AnchoredPosition = p, Vector2.Zero, HostLook.FadeSeconds)
            .SetEase(Ease.OutCubic).SetUnscaled();
        ShowCount();
    }

    /// <summary>The close button: the video ends early and earns nothing.</summary>
    public void OnClose()
    {
        // Guards the answer: a second press, or one after the countdown has ended, reports
        // nothing.
        if (!IsPlaying) return;
        IsPlaying = false;
        // Hiding starts before the answer goes out, so if the receiver asks for a new video right
        // away, Play cancels this fade instead of being hidden by it.
        Hide();
        BridgeMessageReceiver.Instance?.callFail("the video was closed before its end");
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        // Real time: a paused game must not stop the video.
        _left -= Time.UnscaledDeltaTime;
        // With 3.5 of 5 seconds left the bar stands at 0.3; the clamp holds it at 1 when the last
        // update overshoots zero.
        _progress.FillAmount = Math.Clamp(1 - _left / VideoSeconds, 0, 1);
        if (_left > 0)
        {
            ShowCount();
            return;
        }
        // The state and the texts are settled before the receiver is called, so a new Play made
        // from inside callMsg isn't overwritten by the end of this run.
        IsPlaying = false;
        _count.Value = "✓";
        _caption.Value = AdShow.Translate("奖励已到手！", "Reward earned!");
        _close.Interactable = false;
        BridgeMessageReceiver.Instance?.callMsg("watched " + _tag);
        StartCoroutine(coHideAfterReward());
    }

    private System.Collections.IEnumerator coHideAfterReward()
    {
        // A moment to read that the reward came; real time, like the countdown.
        yield return new WaitForSecondsRealtime(0.7f);
        // A new run may have started during the wait, and its card must not be hidden.
        if (!IsPlaying) Hide();
    }

    private void ShowCount()
    {
        // Rounding up shows 5 for 4.2 seconds left and 1 for 0.3. Zero doesn't appear, because
        // Update calls this only while time remains.
        var second = (int)MathF.Ceiling(_left);
        if (second == _shownSecond) return;
        _shownSecond = second;
        _count.Value = second.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Used by both endings; callers clear IsPlaying first, since the completion below reads it to
    /// decide whether to switch the card off.
    /// </summary>
    private void Hide()
    {
        World.Tweens.KillAll(this);
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 0, HostLook.FadeSeconds).SetUnscaled()
            .OnComplete(() =>
            {
                // Leaves the card active if Play has begun another run in the meantime.
                if (!IsPlaying) GameObject.SetActive(false);
            });
        World.Tweens.TweenVector2(this, () => _card.AnchoredPosition, p => _card.AnchoredPosition = p, new Vector2(0, -30), HostLook.FadeSeconds)
            .SetEase(Ease.InCubic).SetUnscaled();
    }
}
