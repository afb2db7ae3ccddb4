namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree: its opacity (a dialog fades in by animating <see cref="Alpha"/>), whether its
/// controls take presses, and whether it takes the pointer at all. Nested groups multiply their opacity.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity of every element below, 0..1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, controls below look and act as not interactable (their elements still block the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below takes the pointer: presses go to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True when no enabled group at or above <paramref name="transform"/> turns interaction off.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is { IsActiveAndEnabled: true, Interactable: false }) return false;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return true;
    }
}
