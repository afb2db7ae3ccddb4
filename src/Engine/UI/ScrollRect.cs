using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Scrolls a wide <see cref="Content"/> rectangle sideways inside a <see cref="Viewport"/>, which clips it. A drag
/// that starts anywhere on a hit element inside the viewport moves the content (a press on a button turns into a
/// drag once the pointer has moved <see cref="DragThreshold"/> pixels, and that button then does not click); the
/// mouse wheel scrolls it too. The content never moves past its ends. Give the viewport an element (a transparent
/// image will do) so a drag on its empty parts is caught.
/// </summary>
public sealed class ScrollRect : Component
{
    private RectTransform? _viewport;
    private float _dragStartX;
    private float _pointerStartX;
    private float _velocity;

    /// <summary>The rectangle that moves; a child of the viewport, as wide as all its pages.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when left unset.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? GameObject.GetComponent<RectTransform>();
        set => _viewport = value;
    }

    /// <summary>Pointer travel in design pixels before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Whether the content keeps gliding after a drag is let go.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>True between the begin and end of a drag.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Current glide speed in design pixels per second (positive moves the content right).</summary>
    public float Velocity => _velocity;

    /// <summary>Raised when a drag begins.</summary>
    public event Action? OnBeginDrag;

    /// <summary>Raised each frame of a drag with the pointer position.</summary>
    public event Action<Vector2>? OnDrag;

    /// <summary>Raised when a drag ends.</summary>
    public event Action? OnEndDrag;

    /// <summary>
    /// 0 with the content's left edge at the viewport's left edge, 1 with its right edge at the viewport's right edge.
    /// Setting it stops any glide; values outside 0..1 are clamped.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryMeasure(out var content, out var viewport, out var range)) return 0;
            return Math.Clamp((viewport.X - content.X) / range, 0f, 1f);
        }
        set
        {
            _velocity = 0;
            if (!TryMeasure(out var content, out var viewport, out var range)) return;
            MoveContentBy(viewport.X - Math.Clamp(value, 0f, 1f) * range - content.X);
        }
    }

    internal void BeginDrag(Vector2 pointer)
    {
        IsDragging = true;
        _velocity = 0;
        _pointerStartX = pointer.X;
        _dragStartX = Content?.AnchoredX ?? 0;
        OnBeginDrag?.Invoke();
    }

    internal void Drag(Vector2 pointer)
    {
        if (Content is not null)
        {
            var scale = Viewport?.GetFrame().Scale.X ?? 1f;
            var before = Content.AnchoredX;
            var wanted = _dragStartX + (pointer.X - _pointerStartX) / (scale == 0 ? 1 : scale);
            MoveContentBy(wanted - before);
            var dt = Time.UnscaledDeltaTime;
            if (dt > 0)
            {
                // Blend the newest speed in, so one jittery frame does not decide the glide.
                _velocity = 0.5f * _velocity + 0.5f * (Content.AnchoredX - before) / dt;
            }
        }
        OnDrag?.Invoke(pointer);
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia) _velocity = 0;
        OnEndDrag?.Invoke();
    }

    internal void Scroll(float wheel)
    {
        _velocity = 0;
        MoveContentBy(wheel * WheelStep);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (Viewport is { } viewport) viewport.ClipsChildren = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsDragging || _velocity == 0) return;
        var dt = Time.UnscaledDeltaTime;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(_velocity) < 1f || MoveContentBy(_velocity * dt) == 0) _velocity = 0;
    }

    /// <summary>Moves the content right by <paramref name="dx"/> layout pixels within its ends; returns the distance moved.</summary>
    private float MoveContentBy(float dx)
    {
        if (Content is null || !TryMeasure(out var content, out var viewport, out var range)) return 0;
        var x = Math.Clamp(content.X + dx, viewport.X - range, viewport.X);
        var moved = x - content.X;
        if (moved != 0) Content.AnchoredX += moved;
        return moved;
    }

    private bool TryMeasure(out Engine.Rendering.Rect content, out Engine.Rendering.Rect viewport, out float range)
    {
        content = default;
        viewport = default;
        range = 0;
        if (Content is null || Viewport is not { } view) return false;
        content = Content.GetFrame().Layout;
        viewport = view.GetFrame().Layout;
        range = content.Width - viewport.Width;
        return range > 0;
    }
}
