using System.Numerics;
using Engine;
using Game.Drawing;

namespace Game.Core;

/// <summary>
/// Mouse and touches as one pointer: a screen position (design pixels, y down) and one-shot down and up edges.
/// The mouse counts only while no finger is down; with fingers, the first one is followed until it lifts and
/// no other finger is taken until all have lifted.
/// </summary>
public class InputSystem : Component
{
    private bool _isUp;
    private bool _isDown;
    public bool touchMode;
    /// <summary>The followed finger, or -1 once it was lost while other fingers stayed down.</summary>
    public int touchID;
    /// <summary>True while the mouse owns the pointer.</summary>
    public bool isTouch;

    public Vector2 touchPosition { get; set; }

    /// <summary>The pending down edge; reading consumes it.</summary>
    public bool isDown
    {
        get
        {
            var v = _isDown;
            _isDown = false;
            return v;
        }
        set => _isDown = value;
    }

    /// <summary>The pending up edge; reading consumes it.</summary>
    public bool isUp
    {
        get
        {
            var v = _isUp;
            _isUp = false;
            return v;
        }
        set => _isUp = value;
    }

    /// <summary>Drops pending edges and mouse ownership; the touch state stays.</summary>
    public void reset()
    {
        _isUp = false;
        _isDown = false;
        isTouch = false;
    }

    protected override void Update()
    {
        var drawing = Singleton<DrawLineManager>.instance;
        if (drawing is not null && drawing.lockInput) return;

        var input = Input;
        // A press that lands on the HUD belongs to the HUD: it never starts a stroke.
        var overUi = World.Ui.PointerOverUi;
        if (input.GetMouseButtonDown(0) && input.TouchCount == 0 && !overUi)
        {
            _isUp = false;
            _isDown = true;
            isTouch = true;
        }

        if (isTouch)
        {
            if (input.GetMouseButtonUp(0))
            {
                _isUp = true;
                _isDown = false;
                isTouch = false;
            }
            touchPosition = input.MousePosition;
            if (isTouch) return;
        }

        if (touchMode) FollowFinger(input);
        else if (input.TouchCount > 0)
        {
            if (overUi)
            {
                // Followed as a lost finger until it lifts, so it reports no press and no release.
                touchMode = true;
                touchID = -1;
                return;
            }
            var first = input.GetTouch(0);
            touchID = first.FingerId;
            touchPosition = first.Position;
            touchMode = true;
            _isUp = false;
            _isDown = true;
        }
    }

    private void FollowFinger(Engine.Input.InputState input)
    {
        if (input.TouchCount <= 0)
        {
            touchMode = false;
            if (touchID == -1) return;
            _isUp = true;
            _isDown = false;
            return;
        }
        if (touchID == -1) return;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId != touchID) continue;
            touchPosition = t.Position;
            return;
        }
        touchID = -1;
        _isUp = true;
        _isDown = false;
    }
}
