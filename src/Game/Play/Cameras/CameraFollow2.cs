/*
 * Start measures the view and sets two trigger lines around the page centre toX. Update moves toX
 * by half a screen when the truck reaches a line, and LateUpdate eases the camera there. Update
 * does nothing until LateUpdate has found a live truck.
 */
using System.Numerics;
using Engine;

namespace Game.Play.Cameras;

/// <summary>
/// Turns the view by half a screen when the truck nears its left or right edge. It pages left without limit and
/// right only back toward x = 0, never beyond it.
/// </summary>
public sealed class CameraFollow2 : Component
{
    public float shift = 7f;
    public float speed = 2f;
    public Transform? target;
    public float toX;
    public float screenWigth;
    public float leftPoint;
    public float rightPoint;

    private Vector3 toPosition;
    private Transform? cameraTransform;

    protected override void Start()
    {
        cameraTransform = Transform;
        toPosition = Transform.Position;
        toX = toPosition.X;
        var main = World.Rendering.MainCamera;
        // Doubling the right edge's world x gives the full width only while the camera is centred
        // on x = 0.
        if (main is not null) screenWigth = 2f * main.ScreenToWorldPoint(new Vector3(main.PixelSize.X, 0, 0)).X;
        shift = screenWigth / 4.5f;
        UpdatePoints();
    }

    protected override void Update()
    {
        if (!EngineObject.IsAlive(target)) return;
        var x = target.Position.X;
        if (x <= leftPoint)
        {
            toX -= screenWigth / 2f;
            UpdatePoints();
        }
        if (x >= rightPoint && toX < 0)
        {
            toX += screenWigth / 2f;
            UpdatePoints();
        }
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(target))
        {
            target = Truck.instance?.Transform;
            return;
        }
        if (cameraTransform is null) return;
        toPosition.X = toX;
        // Capped at 1 so a long frame can't overshoot toPosition.
        var t = MathF.Min(Time.DeltaTime * speed, 1f);
        cameraTransform.Position = Vector3.Lerp(cameraTransform.Position, toPosition, t);
    }

    /// <summary>
    /// Must follow every change of toX. At width 18, shift is 4 and the lines around 0 are -5 and
    /// 5; paging left makes them -14 and -4, so a truck at -5 doesn't page straight back.
    /// </summary>
    private void UpdatePoints()
    {
        leftPoint = toX - screenWigth / 2f + shift;
        rightPoint = toX + screenWigth / 2f - shift;
    }
}
