using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;

namespace Game.Play;

/// <summary>
/// The square zone the cargo has to reach. It watches one object's pivot (the registered cargo unless another is
/// set) and reports each arrival and each departure once. Besides the outline's colour, a flag shown while waiting
/// gives way to a tick while the cargo is on the zone, so the state never rests on colour alone.
/// </summary>
public sealed class TargetPosition : Component
{
    public static string eOnTarget = "OnTarget";
    public static string eOnDropTarget = "OnDropTarget";

    /// <summary>Half the zone's width, in world units: how far the watched pivot may be left or right of the target's.</summary>
    public float estimate = 0.2f;

    /// <summary>Half the zone's height; the zone is square while this is unset.</summary>
    public float? estimateHeight;

    public SpriteRenderer? dotedView;
    public Color colorOnTarget = Color.FromHex(0x6BCB77);
    public Transform? target;

    /// <summary>When set, the cargo counts as on the zone only while this holds (space: while the engines are quiet).</summary>
    public Func<bool>? settled;

    /// <summary>Shown while nothing is on the zone.</summary>
    public GameObject? markWaiting;

    /// <summary>Shown while the watched object is on the zone.</summary>
    public GameObject? markOnTarget;

    private Color colorStart;
    private Vector3 myPosition;
    private bool trigger;

    /// <summary>True while the watched object is on the zone.</summary>
    public bool IsOnTarget => trigger;

    protected override void Start()
    {
        Widen();
        myPosition = Transform.Position;
        if (dotedView is not null) colorStart = dotedView.Color;
        ShowMarks(false);
    }

    protected override void Update()
    {
        if (target is null)
        {
            var cargo = GameController.instance?.cargo;
            if (cargo is null || cargo.IsDestroyed) return;
            target = cargo.Transform;
        }
        if (target.IsDestroyed) return;
        var p = target.Position;
        var ax = MathF.Abs(p.X - myPosition.X);
        var ay = MathF.Abs(p.Y - myPosition.Y);
        var inside = ax < estimate && ay < (estimateHeight ?? estimate) && (settled?.Invoke() ?? true);
        if (inside && !trigger)
        {
            Log.Info("Target: cargo on the target");
            EventManager.SetEvent(eOnTarget, null);
            if (dotedView is not null) dotedView.Color = colorOnTarget;
            trigger = true;
            ShowMarks(true);
        }
        if (!inside && trigger)
        {
            trigger = false;
            if (dotedView is not null) dotedView.Color = colorStart;
            ShowMarks(false);
            // Which way it went tells whoever reads the log (or drives the game from it) which way to go back.
            Log.Info($"Target: cargo left the target, {Side(p.X - myPosition.X, p.Y - myPosition.Y)}");
            EventManager.SetEvent(eOnDropTarget, null);
        }
    }

    /// <summary>
    /// A level widens its target by scaling it along x: the zone grows by that factor while the flag and tick keep
    /// their shape, so a stop a little early or late still lands.
    /// </summary>
    private void Widen()
    {
        var scale = Transform.LocalScale;
        if (MathF.Abs(scale.X - 1f) < 1e-4f || scale.X <= 0f) return;
        var grow = estimate * (scale.X - 1f);
        estimate += grow;
        Transform.LocalScale = scale with { X = 1f };
        if (dotedView is not null) dotedView.Size = dotedView.Size with { X = dotedView.Size.X + 2 * grow };
    }

    private static string Side(float dx, float dy) =>
        MathF.Abs(dx) >= MathF.Abs(dy) ? dx > 0 ? "to the right" : "to the left" : dy > 0 ? "above" : "below";

    private void ShowMarks(bool onTarget)
    {
        markWaiting?.SetActive(!onTarget);
        if (markOnTarget is null) return;
        markOnTarget.SetActive(onTarget);
        if (!onTarget) return;
        markOnTarget.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        markOnTarget.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
    }
}
