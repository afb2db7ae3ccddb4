using Engine;
using Engine.Input;
using Game.UI.Dialogs;

namespace Game.UI.Levels;

/// <summary>Esc goes back one screen; with a dialog open it closes the one on top instead.</summary>
public sealed class EscapeBack : Component
{
    public Action? back;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (Services.PublisherBridge.CloseHostOverlay() || PurchaseUI.instance?.CloseTop() == true) return;
        back?.Invoke();
    }
}
