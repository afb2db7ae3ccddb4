using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Core;

namespace Game.Play.Space;

/// <summary>
/// The space truck: no wheels, it floats and is pushed. Each frame the thumb control is held its value becomes the
/// force on the body for every physics step until the next frame (so a slow frame with two steps pushes as long
/// as two quick ones), the engines turn along it and their flames show above <see cref="FlameThreshold"/>. The
/// HUD's move buttons push it one physics step with <see cref="impulse"/>. <see cref="brakeStart"/> says what starts
/// the one-second brake to rest; a new push calls the brake off.
/// </summary>
public sealed class SpaceTruck : Singleton<SpaceTruck>
{
    /// <summary>The flames show for control values longer than this.</summary>
    public const float FlameThreshold = 0.2f;

    public float impulse = 10f;
    public SpaceEngine[] engines = [];

    public BrakeStart brakeStart = BrakeStart.OnRelease;

    private Rigidbody2D? rb;
    private Action<object?>? onStart;
    private Action<object?>? onStop;
    private Action<object?>? onUpdate;

    private bool pushedThisFrame;
    private Vector2 thrust;
    private bool pushedLastFrame;
    private bool buttonThisFrame;
    private bool buttonLastFrame;
    private Coroutine? brake;

    /// <summary>True while the knob or a move button pushed the truck last frame: a cargo held up by thrust hasn't landed.</summary>
    public bool IsPushing => pushedLastFrame || buttonLastFrame;

    /// <summary>True while the brake routine runs.</summary>
    public bool IsBraking { get; private set; }

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        onStart = OnStartControll;
        onStop = OnStopControll;
        onUpdate = OnUpdateControll;
        EventManager.Subscribe(SpaceControll.eOnSpaceControllStart, onStart);
        EventManager.Subscribe(SpaceControll.eOnSpaceControllStop, onStop);
        EventManager.Subscribe(SpaceControll.eOnSpaceControllUpdate, onUpdate);
    }

    protected override void OnDestroy()
    {
        if (onStart is null || onStop is null || onUpdate is null) return;
        EventManager.Unsubscribe(SpaceControll.eOnSpaceControllStart, onStart);
        EventManager.Unsubscribe(SpaceControll.eOnSpaceControllStop, onStop);
        EventManager.Unsubscribe(SpaceControll.eOnSpaceControllUpdate, onUpdate);
    }

    public void OnStartControll(object? arg)
    {
        StopAllCoroutines();
        IsBraking = false;
    }

    public void OnStopControll(object? arg)
    {
        if (brakeStart == BrakeStart.OnStop) StartBrake();
    }

    public void OnUpdateControll(object? arg)
    {
        if (arg is not Vector2 v) return;
        pushedThisFrame = true;
        // The thumb back on the knob (a re-grab within the stop delay publishes no start) takes over from the brake.
        if (IsBraking && brakeStart == BrakeStart.OnRelease) StopBrake();
        foreach (var engine in engines) engine.EngineEnable(v.Length() > FlameThreshold);
        thrust = v;
        foreach (var engine in engines) engine.SetDirection(v);
    }

    protected override void FixedUpdate()
    {
        if (thrust != Vector2.Zero) rb?.AddForce(thrust);
    }

    // A flame shows thrust: a frame without a push from the control puts it out, so a coasting truck shows none.
    protected override void LateUpdate()
    {
        if (!pushedThisFrame)
        {
            foreach (var engine in engines) engine.EngineEnable(false);
            thrust = Vector2.Zero;
            if (pushedLastFrame && brakeStart == BrakeStart.OnRelease) StartBrake();
        }
        pushedLastFrame = pushedThisFrame;
        pushedThisFrame = false;
        buttonLastFrame = buttonThisFrame;
        buttonThisFrame = false;
    }

    public void TruckMove(DurectionTruck dir)
    {
        Log.Info("Set impulse " + dir);
        var u = dir switch
        {
            DurectionTruck.left => new Vector2(-1, 0),
            DurectionTruck.right => new Vector2(1, 0),
            DurectionTruck.up => new Vector2(0, 1),
            DurectionTruck.down => new Vector2(0, -1),
            _ => Vector2.Zero,
        };
        rb?.AddForce(u * impulse);
        buttonThisFrame = true;
    }

    private void StartBrake()
    {
        if (rb is null) return;
        StopBrake();
        brake = StartCoroutine(Brake());
    }

    private void StopBrake()
    {
        StopCoroutine(brake);
        brake = null;
        IsBraking = false;
    }

    // Eases the velocity down to rest over a second, the engines turned against the motion.
    private IEnumerator Brake()
    {
        if (rb is null) yield break;
        IsBraking = true;
        var start = rb.Velocity;
        var d = 0f;
        while (d < 1f)
        {
            rb.Velocity = Vector2.Lerp(start, Vector2.Zero, d);
            foreach (var engine in engines) engine.SetDirection(-rb.Velocity);
            d += Time.DeltaTime;
            yield return null;
        }
        rb.Velocity = Vector2.Zero;
        foreach (var engine in engines) engine.EngineEnable(false);
        IsBraking = false;
    }
}
