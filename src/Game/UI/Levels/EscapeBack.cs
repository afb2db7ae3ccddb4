using Engine;
using Engine.Input;
using Game.UI.Levels.Pending;

namespace Game.UI.Levels;

/// <summary>Esc goes back one screen; with a dialog open it closes the dialog instead.</summary>
public sealed class EscapeBack : Component
{
    public Action? back;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (PurchaseUI.instance is { isEnabled: true } host) host.Disable();
        else back?.Invoke();
    }
}
