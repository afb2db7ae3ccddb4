/*
 * Subscribes to the stroke-start event in Start and destroys its own GameObject when that event
 * first arrives.
 */
using Engine;
using Game.Core;
using Game.Drawing;

namespace Game.UI.Hud;

/// <summary>A drawing hint that goes away at the player's first stroke.</summary>
public sealed class HelpFingerLevel2 : Component
{
    /// <summary>
    /// The one delegate handed to both Subscribe and Unsubscribe; null until Start runs, which
    /// OnDestroy allows for.
    /// </summary>
    private Action<object?>? onStartDraw;

    protected override void Start()
    {
        onStartDraw = OnStartDraw;
        EventManager.Subscribe(DrawLineManager.eOnStartDraw, onStartDraw);
    }

    protected override void OnDestroy()
    {
        if (onStartDraw is not null) EventManager.Unsubscribe(DrawLineManager.eOnStartDraw, onStartDraw);
    }

    private void OnStartDraw(object? arg)
    {
        if (onStartDraw is not null) EventManager.Unsubscribe(DrawLineManager.eOnStartDraw, onStartDraw);
        World.Destroy(GameObject);
    }
}
