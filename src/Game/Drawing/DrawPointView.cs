/*
 * Turns the three states of the draw-point event into the position, colour and scale of one
 * marker. A start event sets the colour and grows the marker from almost nothing, next events move
 * it and recolour it, and a stop event shrinks it. Colour and scale run on separate tweens, and
 * each is killed before its successor starts, so a new event overrides an unfinished animation.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Pathfinding;

namespace Game.Drawing;

/// <summary>
/// The marker at the stroke's head: pops up when a stroke begins, follows it, shows by its colour whether the
/// head connects to the stroke, and shrinks away when the finger lifts. It only listens to the point event.
/// </summary>
public sealed class DrawPointView : Component
{
    public enum DrawPointViewState
    {
        unactive = 0,
        error = 1,
        valid = 2,
    }

    private const float AnimationSeconds = 0.3f;

    public Color errorColor = new(1, 0, 0, 1);
    public Color validColor = new(0, 1, 0, 1);
    /// <summary>
    /// Opaque white despite the name, as alpha is 1: after a stroke the marker goes away by
    /// shrinking, not by fading.
    /// </summary>
    public Color notVisible = new(1, 1, 1, 1);
    public Vector3 normalScale = new(0.4f, 0.4f, 1);
    public Vector3 unactiveScale = new(0.01f, 0.01f, 1);
    public Transform? myTransform;
    public SpriteRenderer? sRenderer;
    /// <summary>
    /// Starts as error so that Awake's switch to unactive counts as a change; the setter ignores a
    /// value equal to this one.
    /// </summary>
    private DrawPointViewState _viewColor = DrawPointViewState.error;
    private Tween? _colorTween;
    private Tween? _scaleTween;

    public DrawPointViewState viewColor
    {
        set
        {
            if (value == _viewColor) return;
            _viewColor = value;
            // Awake sets the colour before Start has filled sRenderer, so the component is looked
            // up here in that case.
            var renderer = sRenderer ?? GetComponent<SpriteRenderer>();
            if (renderer is null) return;
            var target = value switch
            {
                DrawPointViewState.unactive => notVisible,
                DrawPointViewState.valid => validColor,
                _ => errorColor,
            };
            _colorTween?.Kill();
            _colorTween = renderer.TweenColor(target, AnimationSeconds).SetEase(Ease.Linear);
        }
    }

    protected override void Awake() => viewColor = DrawPointViewState.unactive;

    protected override void Start()
    {
        myTransform = Transform;
        sRenderer = GetComponent<SpriteRenderer>();
        // Read before subscribing, while no stroke has shrunk the marker yet; the object's own
        // scale replaces the default of 0.4.
        normalScale = Transform.LocalScale;
        EventManager.Subscribe(PathfinderController.eOnDrawPoint, OnPoint);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(PathfinderController.eOnDrawPoint, OnPoint);

    public void OnPoint(object? arg)
    {
        if (arg is not DrawPointEvent e) return;
        var p = new Vector3(e.position, 0);
        switch (e.state)
        {
            case DrawPointEvent.DrawPointEventState.start:
                StartDraw(p, e.isWalkable);
                break;
            case DrawPointEvent.DrawPointEventState.stop:
                StopDraw(p);
                break;
            case DrawPointEvent.DrawPointEventState.next:
                SetPosition(p, e.isWalkable);
                break;
        }
    }

    public void StartDraw(Vector3 position, bool valid)
    {
        viewColor = valid ? DrawPointViewState.valid : DrawPointViewState.error;
        // Set at once, so the pop starts from 0.01 even if the previous stroke's shrinking was cut
        // short.
        Transform.LocalScale = unactiveScale;
        ScaleTo(normalScale, Ease.OutElastic);
        Transform.Position = position;
    }

    public void StopDraw(Vector3 position)
    {
        ScaleTo(unactiveScale, Ease.InElastic);
        viewColor = DrawPointViewState.unactive;
        Transform.Position = position;
    }

    /// <summary>
    /// Runs for each next event; while validity stays the same the setter returns early and a
    /// running colour fade is not restarted.
    /// </summary>
    public void SetPosition(Vector3 position, bool valid)
    {
        viewColor = valid ? DrawPointViewState.valid : DrawPointViewState.error;
        Transform.Position = position;
    }

    private void ScaleTo(Vector3 scale, Ease ease)
    {
        // The newest request wins, so a quick tap still ends tiny.
        _scaleTween?.Kill();
        _scaleTween = Transform.TweenScale(scale, AnimationSeconds).SetEase(ease);
    }
}
