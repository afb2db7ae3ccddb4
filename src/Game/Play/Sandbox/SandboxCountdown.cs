using Engine;
using Engine.Diagnostics;
using Game.Core;

namespace Game.Play.Sandbox;

/// <summary>
/// Runs the 3-2-1 in the sandbox while the cargo stays on the target, in place of the level controller, so the
/// countdown can be watched; the cargo leaving stops it.
/// </summary>
public sealed class SandboxCountdown : Component
{
    private int _digit;
    private Action<object?>? _onTarget;
    private Action<object?>? _onDrop;
    private Action<object?>? _onShown;

    protected override void Start()
    {
        _onTarget = _ =>
        {
            // Window scripts wait for this line to let go of the key.
            Log.Info("Sandbox: cargo on the target");
            Next(1);
        };
        _onDrop = _ => _digit = 0;
        _onShown = arg => { if (_digit > 0 && arg is int d && d == _digit && d < 3) Next(d + 1); };
        EventManager.Subscribe(TargetPosition.eOnTarget, _onTarget);
        EventManager.Subscribe(TargetPosition.eOnDropTarget, _onDrop);
        EventManager.Subscribe(EndCounter.eOnEndShow, _onShown);
    }

    protected override void OnDestroy()
    {
        if (_onTarget is not null) EventManager.Unsubscribe(TargetPosition.eOnTarget, _onTarget);
        if (_onDrop is not null) EventManager.Unsubscribe(TargetPosition.eOnDropTarget, _onDrop);
        if (_onShown is not null) EventManager.Unsubscribe(EndCounter.eOnEndShow, _onShown);
    }

    private void Next(int digit)
    {
        _digit = digit;
        EndCounter.instance?.ShowDigit(digit);
    }
}
