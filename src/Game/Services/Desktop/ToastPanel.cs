/*
 * Shows one message at a time on a single reused panel. Build creates it hidden, and Show sets the
 * text and starts coShow, which runs the whole sequence of fade in, wait, fade out and switching
 * off. A new message replaces the current one and restarts that sequence. Tweens and waits use
 * real time, so a paused game doesn't hold a toast on screen.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Services.Desktop;

/// <summary>A short message in a rounded panel near the top: it slides and fades in, stays a while, and fades out.</summary>
internal sealed class ToastPanel : Component
{
    public const float StaySeconds = 2.5f;
    /// <summary>
    /// Resting offset from the top edge; it lies 20 units below Hidden, so the toast slides down as
    /// it appears.
    /// </summary>
    private static readonly Vector2 Shown = new(0, -34);
    private static readonly Vector2 Hidden = new(0, -14);

    private CanvasGroup _group = null!;
    private RectTransform _rect = null!;
    private Text _text = null!;
    private Coroutine? _routine;

    public string Message => _text.Value;

    public static ToastPanel Build(World world, Transform canvas)
    {
        var go = HostLook.Rect(world, "Toast", canvas, Anchor.Top, Hidden, new Vector2(760, 76));
        HostLook.Panel(go, HostLook.PanelFill);
        var text = HostLook.Label(world, go.Transform, "Toast text", 30, HostLook.Ink, Vector2.Zero, new Vector2(720, 60));
        var group = go.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0;
            // The toast lets the pointer through to whatever lies beneath it.
            g.BlocksRaycasts = false;
        });
        var toast = go.AddComponent<ToastPanel>(t =>
        {
            t._group = group;
            t._rect = go.GetComponent<RectTransform>()!;
            t._text = text;
        });
        go.SetActive(false);
        return toast;
    }

    public void Show(string message)
    {
        GameObject.SetActive(true);
        _text.Value = message;
        // The earlier sequence must stop along with its tweens, or its fade-out would cut the new
        // message short. Alpha and position aren't reset, so a toast already on screen stays there
        // without a blink.
        StopCoroutine(_routine);
        World.Tweens.KillAll(this);
        _routine = StartCoroutine(coShow());
    }

    private IEnumerator coShow()
    {
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 1, HostLook.FadeSeconds).SetUnscaled();
        World.Tweens.TweenVector2(this, () => _rect.AnchoredPosition, p => _rect.AnchoredPosition = p, Shown, HostLook.FadeSeconds).SetEase(Ease.OutCubic).SetUnscaled();
        // The tweens run alongside this wait, so the fade time is added to give a full 2.5 seconds
        // at rest, 2.75 in all.
        yield return new WaitForSecondsRealtime(HostLook.FadeSeconds + StaySeconds);
        World.Tweens.TweenFloat(this, () => _group.Alpha, a => _group.Alpha = a, 0, 0.35f).SetUnscaled();
        // Matches the length of the fade-out, so the panel is switched off only once it has faded.
        yield return new WaitForSecondsRealtime(0.35f);
        // Puts the panel back at its starting offset so that the next toast slides in again.
        _rect.AnchoredPosition = Hidden;
        GameObject.SetActive(false);
    }
}
