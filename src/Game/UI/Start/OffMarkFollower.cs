using Engine;
using Engine.UI;

namespace Game.UI.Start;

/// <summary>Shows a switch's off stroke exactly while its indicator says off, whoever changed the setting.</summary>
public sealed class OffMarkFollower : Component
{
    public Selectable? indicator;
    public GameObject? offMark;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (indicator is null || offMark is null) return;
        var off = !indicator.Interactable;
        if (offMark.ActiveSelf != off) offMark.SetActive(off);
    }
}
