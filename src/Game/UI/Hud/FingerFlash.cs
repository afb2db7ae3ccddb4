using Engine;
using Game.Core;
using Game.Play;

namespace Game.UI.Hud;

/// <summary>A hint at the left move button that goes away once the player presses that button.</summary>
public sealed class FingerFlash : Component
{
    private Action<object?>? onMove;

    protected override void Start()
    {
        onMove = OnStartMoveButton;
        EventManager.Subscribe(GameUIHandle.eOnStartMoveButton, onMove);
    }

    protected override void OnDestroy()
    {
        if (onMove is not null) EventManager.Unsubscribe(GameUIHandle.eOnStartMoveButton, onMove);
    }

    private void OnStartMoveButton(object? arg)
    {
        if (arg is not int dir || dir != (int)DurectionTruck.left || onMove is null) return;
        EventManager.Unsubscribe(GameUIHandle.eOnStartMoveButton, onMove);
        World.Destroy(GameObject);
    }
}
