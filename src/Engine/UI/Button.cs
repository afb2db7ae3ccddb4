namespace Engine.UI;

/// <summary>A control that reports a click: a press released over the same button, while it is interactable.</summary>
public sealed class Button : Selectable
{
    /// <summary>Raised on each click.</summary>
    public event Action? OnClick;

    internal override void HandleClick() => OnClick?.Invoke();
}
