using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Drawing;

namespace Game.Play.Cameras;

/// <summary>
/// Pans the camera it sits on with two fingers, one to one with the second finger and within ±4 units, and springs
/// it back to the centre over 0.3 s once no finger is down.
/// </summary>
public sealed class CameraInput : Component
{
    public const float SpringSeconds = 0.3f;

    public bool haveTouch;

    private Vector2 lastPosition;
    private readonly float maxShift = 4f;
    private bool lockShift;

    /// <summary>True while the camera springs back and panning is ignored.</summary>
    public bool IsSpringingBack => lockShift;

    protected override void Update()
    {
        if (!lockShift)
        {
            if (Input.TouchCount == 2)
            {
                var p = SecondTouchWorld();
                if (!haveTouch)
                {
                    lastPosition = p;
                    haveTouch = true;
                }
                Move(lastPosition - p);
                SetPointShift(-new Vector2(Transform.Position.X, Transform.Position.Y));
                lastPosition = SecondTouchWorld();
            }
            else
            {
                haveTouch = false;
            }
        }
        if (Input.TouchCount > 0) return;
        SetPointShift(Vector2.Zero);
        var position = Transform.Position;
        if (position.X == 0 && position.Y == 0) return;
        if (lockShift) return;
        lockShift = true;
        Transform.TweenPosition(new Vector3(0, 0, position.Z), SpringSeconds).OnComplete(() => lockShift = false);
    }

    private void Move(Vector2 delta)
    {
        var p = Transform.Position;
        var x = Math.Clamp(p.X + delta.X, -maxShift, maxShift);
        var y = Math.Clamp(p.Y + delta.Y, -maxShift, maxShift);
        Transform.Position = new Vector3(x, y, p.Z);
    }

    private Vector2 SecondTouchWorld()
    {
        var screen = Input.GetTouch(1).Position;
        var cam = World.Rendering.MainCamera;
        if (cam is null) return screen;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    private static void SetPointShift(Vector2 shift)
    {
        if (DrawLineManager.instance is { } manager) manager.pointShift = shift;
    }
}
