using Engine;
using Engine.UI;
using Game.UI.Hud.Pending;

namespace Game.UI.Hud;

/// <summary>Offers playing back the last recording only when one exists.</summary>
public sealed class WinDialogPlayButton : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Button>() is { } button) button.Interactable = ReplayController.instance is { haveRecord: true };
    }
}
