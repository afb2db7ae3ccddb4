using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Drawing;

namespace Game.Play.Cameras;

/// <summary>
/// Parks the camera at whichever of <see cref="pointsX"/> is nearest the truck, choosing again only once the truck
/// is <see cref="moveShift"/> or more away, and eases there after every frame's updates.
/// </summary>
public sealed class CameraFollow : Component
{
    public CameraFollow() => Invokable(nameof(StartInit), StartInit);

    public GameObject? target;
    public Vector3 toPosition;
    public float speed = 1f;
    public float moveShift = 2f;
    public Bounds2D playArea;
    public int[] pointsX = [0];

    private bool initialised;

    /// <summary>True once the delayed init has run and the camera follows.</summary>
    public bool IsFollowing => initialised;

    protected override void Start() => Invoke(nameof(StartInit), 0.1f);

    public void StartInit()
    {
        if (DrawLineManager.instance is { } manager) playArea = manager.bounds;
        toPosition = Transform.Position;
        target = TruckObject();
        initialised = true;
    }

    protected override void LateUpdate()
    {
        if (!initialised) return;
        if (!EngineObject.IsAlive(target))
        {
            target = TruckObject();
            return;
        }
        var position = Transform.Position;
        var targetX = target.Transform.Position.X;
        if (MathF.Abs(targetX - position.X) >= moveShift) toPosition.X = GetNearPoint(targetX);
        var t = MathF.Min(Time.DeltaTime * speed, 1f);
        Transform.Position = Vector3.Lerp(position, toPosition, t);
    }

    private static GameObject? TruckObject() => Truck.instance?.GameObject ?? Space.SpaceTruck.instance?.GameObject;

    /// <summary>The parking x nearest <paramref name="targetX"/>; of equally near ones the first.</summary>
    public float GetNearPoint(float targetX)
    {
        if (!EngineObject.IsAlive(target)) return 0;
        var best = 0;
        var distance = 100000f;
        for (var i = 0; i < pointsX.Length; i++)
        {
            var d = MathF.Abs(targetX - pointsX[i]);
            if (d < distance)
            {
                distance = d;
                best = i;
            }
        }
        return pointsX.Length == 0 ? 0 : pointsX[best];
    }
}
