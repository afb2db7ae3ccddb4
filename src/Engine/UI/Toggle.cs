namespace Engine.UI;

/// <summary>
/// A switch: each click flips <see cref="IsOn"/> and reports it; <see cref="Graphic"/> (a checkmark) fades in
/// while on and out while off.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private float _shown;

    /// <summary>The element shown while on.</summary>
    public UiElement? Graphic { get; set; }

    /// <summary>The state; setting it reports a change through <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Raised with the new state each time it changes.</summary>
    public event Action<bool>? OnValueChanged;

    /// <summary>Sets the state without reporting it (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void HandleClick() => IsOn = !IsOn;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        _shown = _isOn ? 1 : 0;
        ApplyGraphic();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        base.Update();
        var target = _isOn ? 1f : 0f;
        if (_shown == target) return;
        var step = FadeDuration <= 0 ? 1 : Time.UnscaledDeltaTime / FadeDuration;
        _shown = _shown < target ? Math.Min(target, _shown + step) : Math.Max(target, _shown - step);
        ApplyGraphic();
    }

    private void ApplyGraphic()
    {
        if (Graphic is not null) Graphic.Tint = Color.White.WithAlpha(_shown);
    }
}
