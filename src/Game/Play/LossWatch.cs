using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Core;
using Game.Play.Space;

namespace Game.Play;

/// <summary>
/// Says when a level can no longer be won without help: the truck has tipped over, the cargo has fallen out of the
/// level, or the cargo has come to rest off the truck for a while; in space, where the truck floats and the crate
/// may hang below it, only a truck or a crate held by a gravity well for a while. A cargo still bouncing or sliding is not
/// lost yet. Nothing is stored; whoever shows the loss offers the restart. A quest restore puts the
/// level back as it was saved, so it calls a loss off.
/// </summary>
public sealed class LossWatch : Component
{
    public static string eOnLevelLost = "OnLevelLost";

    /// <summary>Below this height (world units) a fallen object has left the level.</summary>
    public float fallenBelow = -12f;

    /// <summary>Seconds the truck must stay on its back, or the cargo at rest off it, before the level is lost.</summary>
    public float settleSeconds = 1.5f;

    public float restSpeed = 0.1f;

    /// <summary>Resting tilted further than this, on its back or standing on its nose, the truck can't drive on.</summary>
    public const float TippedDegrees = 75f;

    private double flippedSince = -1;
    private double offTruckSince = -1;
    private double heldSince = -1;
    private readonly List<GravityWell> wells = [];
    private bool won;
    private Action<object?>? onWin;
    private Action<object?>? onRestore;
    private ILevelRunner? runner;
    private GameObject? sceneCargo;

    /// <summary>Why the level is lost; null while it can still be won.</summary>
    public LossReason? Reason { get; private set; }

    public bool IsLost => Reason is not null;

    protected override void Start()
    {
        onWin = _ => won = true;
        onRestore = _ => CallOff();
        EventManager.Subscribe(GameController.eEndTheGame, onWin);
        EventManager.Subscribe(GameSceneStars.eOnGameRestore, onRestore);
    }

    protected override void OnDestroy()
    {
        if (onWin is not null) EventManager.Unsubscribe(GameController.eEndTheGame, onWin);
        if (onRestore is not null) EventManager.Unsubscribe(GameSceneStars.eOnGameRestore, onRestore);
    }

    protected override void Update()
    {
        if (IsLost || won) return;
        if (World.FindObjectOfType<TargetPosition>() is { IsOnTarget: true }) return;
        if (SpaceTruck.instance is { } spaceTruck)
        {
            JudgeSpace(spaceTruck);
            return;
        }
        if (Truck.instance is not { } truck) return;
        // The quest's win announces no end of the game; its open win dialog says the same.
        runner ??= World.FindObjectOfType<ILevelRunner>();
        if (runner?.WinDialog is { ActiveSelf: true }) return;
        var now = Time.GameTime;
        // The cargo registers itself with the level controller as it starts; the quest has none, so its cargo is
        // looked up in the scene. Until there is one, there is nothing to judge.
        if ((GameController.instance?.cargo ?? QuestCargo()) is not { } cargo) return;
        if (cargo.IsDestroyed || cargo.Transform.Position.Y < fallenBelow || truck.Transform.Position.Y < fallenBelow)
        {
            Lose(cargo.IsDestroyed || cargo.Transform.Position.Y < fallenBelow ? LossReason.CargoFell : LossReason.TruckFell);
            return;
        }
        var truckSpeed = Speed(truck.GameObject);
        flippedSince = Tilt(truck.Transform.Angle) > TippedDegrees && truckSpeed < restSpeed ? Since(flippedSince, now) : -1;
        if (flippedSince >= 0 && now - flippedSince >= settleSeconds)
        {
            Lose(LossReason.TruckTippedOver);
            return;
        }
        offTruckSince = OffTruck(truck.Transform, cargo.Transform) && Speed(cargo) < restSpeed ? Since(offTruckSince, now) : -1;
        if (offTruckSince >= 0 && now - offTruckSince >= settleSeconds) Lose(LossReason.CargoOffTruck);
    }

    private void JudgeSpace(SpaceTruck truck)
    {
        var now = Time.GameTime;
        World.FindObjectsOfType(wells);
        var truckHeld = HeldByWell(truck.GetComponent<Rigidbody2D>());
        var cargoHeld = !truckHeld && HeldByWell(GameController.instance?.cargo?.GetComponent<Rigidbody2D>());
        heldSince = truckHeld || cargoHeld ? Since(heldSince, now) : -1;
        if (heldSince >= 0 && now - heldSince >= settleSeconds) Lose(truckHeld ? LossReason.TruckHeldByWell : LossReason.CargoHeldByWell);
    }

    private bool HeldByWell(Rigidbody2D? body)
    {
        if (body is null) return false;
        foreach (var well in wells) if (well.Holds(body)) return true;
        return false;
    }

    private GameObject? QuestCargo() => GameController.instance is null ? sceneCargo ??= World.FindObjectOfType<Cargo>()?.GameObject : null;

    private void CallOff()
    {
        if (Reason is { } was) Log.Info($"Loss called off by a restore: {was}");
        Reason = null;
        flippedSince = -1;
        offTruckSince = -1;
        heldSince = -1;
    }

    private void Lose(LossReason reason)
    {
        Reason = reason;
        Log.Info($"Loss: {reason}");
        EventManager.SetEvent(eOnLevelLost, reason);
    }

    /// <summary>True when the cargo is not on the truck's bed: beside it, or below its top.</summary>
    private static bool OffTruck(Transform truck, Transform cargo)
    {
        var local = truck.InverseTransformPoint(cargo.Position);
        return MathF.Abs(local.X) > 1.6f || local.Y < 0f || local.Y > 2.5f;
    }

    private static double Since(double since, double now) => since >= 0 ? since : now;

    private static float Speed(GameObject go) => go.GetComponent<Rigidbody2D>()?.Velocity.Length() ?? 0f;

    private static float Tilt(float degrees)
    {
        var d = MathF.Abs(degrees % 360f);
        return d > 180f ? 360f - d : d;
    }
}
