using Engine;
using Engine.Physics;
using Game.Core;
using Game.Drawing;

namespace Game.Worlds;

/// <summary>
/// Holds every body of the scene back, as water does: the layout's bodies get the scene's drag when the level has
/// started, each drawn line when it is finished, and anything else (a bomb's shards) within a second.
/// </summary>
public sealed class BodyDrag : Component
{
    public const float SweepSeconds = 1f;

    public float linearDrag;
    public float angularDrag;

    private readonly List<Rigidbody2D> _bodies = [];
    private Action<object?>? _onStop;
    private float _nextSweep;

    protected override void Start()
    {
        _onStop = _ => Apply();
        EventManager.Subscribe(DrawLineManager.eOnstopDraw, _onStop);
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_onStop is not null) EventManager.Unsubscribe(DrawLineManager.eOnstopDraw, _onStop);
    }

    protected override void Update()
    {
        if (Time.GameTime >= _nextSweep) Apply();
    }

    private void Apply()
    {
        _nextSweep = Time.GameTime + SweepSeconds;
        // A walk over every component: not every frame, only when a body may have come; into a kept list.
        World.FindObjectsOfType(_bodies);
        foreach (var body in _bodies)
        {
            if (body.LinearDrag != linearDrag) body.LinearDrag = linearDrag;
            if (body.AngularDrag != angularDrag) body.AngularDrag = angularDrag;
        }
    }
}
