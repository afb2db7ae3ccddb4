namespace Engine.UI;

/// <summary>
/// A control that takes the pointer: it tints its <see cref="TargetGraphic"/> while hovered, pressed or not
/// interactable, and shrinks a little while pressed, easing each change over <see cref="FadeDuration"/> real
/// seconds (so menus still respond while the game is paused). A plain selectable also serves as an indicator
/// whose <see cref="Interactable"/> flag shows a state.
/// </summary>
public class Selectable : Component
{
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _scaleFrom = 1f;
    private float _scaleTo = 1f;
    private float _progress = 1f;
    private UiElement? _targetGraphic;

    /// <summary>Whether the control takes the pointer; when false it shows <see cref="DisabledColor"/> and ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The element tinted by the state; the first element on the same object when left unset.</summary>
    public UiElement? TargetGraphic
    {
        get => _targetGraphic ??= GameObject.GetComponent<UiElement>();
        set => _targetGraphic = value;
    }

    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>Scale of the object while pressed (1 for none).</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Seconds a change of state takes to ease in.</summary>
    public float FadeDuration { get; set; } = 0.08f;

    /// <summary>True while the pointer is over the control and no other control holds the pointer.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Raised when a press begins on the control.</summary>
    public event Action? OnPointerDown;

    /// <summary>Raised when a press that began on the control ends, wherever the pointer is (or is taken away by a drag).</summary>
    public event Action? OnPointerUp;

    /// <summary>True when the control can take a press now.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    internal void HandlePointerDown() => OnPointerDown?.Invoke();

    internal void HandlePointerUp() => OnPointerUp?.Invoke();

    /// <summary>Called when a press is released over the control it began on.</summary>
    internal virtual void HandleClick() { }

    /// <inheritdoc/>
    protected override void OnEnable() => Snap();

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        Snap();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var (tint, scale) = Target();
        if (tint != _tintTo || scale != _scaleTo)
        {
            _tintFrom = CurrentTint();
            _scaleFrom = CurrentScale();
            _tintTo = tint;
            _scaleTo = scale;
            _progress = 0;
        }
        if (_progress >= 1) return;
        _progress = FadeDuration <= 0 ? 1 : Math.Min(1, _progress + Time.UnscaledDeltaTime / FadeDuration);
        Apply();
    }

    private void Snap()
    {
        (_tintTo, _scaleTo) = Target();
        _progress = 1;
        Apply();
    }

    private (Color Tint, float Scale) Target()
    {
        if (!Interactable) return (DisabledColor, 1f);
        if (IsPressed && IsHovered) return (PressedColor, PressedScale);
        return (IsHovered || IsPressed ? HighlightedColor : NormalColor, 1f);
    }

    private void Apply()
    {
        if (TargetGraphic is not null) TargetGraphic.Tint = CurrentTint();
        var rect = GetComponent<RectTransform>();
        if (rect is not null) rect.FeedbackScale = CurrentScale();
    }

    // Smoothstep keeps the start and end of each change soft.
    private float Eased => _progress * _progress * (3 - 2 * _progress);

    private Color CurrentTint() => Color.Lerp(_tintFrom, _tintTo, Eased);

    private float CurrentScale() => _scaleFrom + (_scaleTo - _scaleFrom) * Eased;
}
