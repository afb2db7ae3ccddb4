/*
 * Runs once per call of Process: read the pointer, raycast it, then press, hold, release, hover
 * and wheel, in that order. A press records its control and its scroll view together, and
 * whichever claims the gesture first wins: travel past the drag threshold gives up the control,
 * while a release before that may click it. That state lives in fields between calls, so a gesture
 * spans many frames, and one press is tracked at a time.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns one pointer (the mouse's button 0, or the first finger down) into hover, press, release, click and drag
/// calls on the controls under it. Only the top-most hit element counts; what lies behind it gets nothing.
/// </summary>
internal sealed class PointerRouter
{
    private Selectable? _pressed;
    private Selectable? _hovered;
    private ScrollRect? _scroll;
    private bool _dragging;
    /// <summary>
    /// Also true for a press that hit nothing or whose control was given up, so a null _pressed
    /// does not mean the pointer is up.
    /// </summary>
    private bool _pressActive;
    private Vector2 _pressPosition;
    private bool _touching;
    /// <summary>
    /// Set when the tracked finger is gone but others remain; touches are then ignored until the
    /// count reaches zero.
    /// </summary>
    private bool _touchEnded;
    private int _fingerId;
    private Vector2 _lastTouch;

    /// <summary>True from the frame a press began on a UI element through the frame it was released.</summary>
    public bool Captured { get; private set; }

    /// <summary>True when the pointer is over an element or captured.</summary>
    public bool Over { get; private set; }

    public void Process(UiSystem ui, InputState input)
    {
        // Cleared a frame late: Release leaves Captured alone, so it still holds in the release
        // frame and drops here in the next.
        Captured = _pressActive && Captured;
        ReadPointer(input, out var position, out var down, out var up, out var present);
        var hit = present ? ui.Raycast(position) : null;
        var target = FindSelectable(hit);

        if (down) Press(hit, target, position);
        // Holding comes before releasing, so a move past the threshold in the release frame counts
        // as a drag and not a click.
        if (_pressActive) Hold(position);
        if (up && _pressActive) Release(target);

        // During a press only the pressed control can be hovered; sliding onto another one lights
        // up neither.
        SetHovered(present && (!_pressActive || target == _pressed) ? target : null);
        if (input.MouseWheel != 0 && !_dragging && FindScroll(hit) is { } wheelScroll) wheelScroll.Scroll(input.MouseWheel);
        Over = hit is not null || Captured;
    }

    private void ReadPointer(InputState input, out Vector2 position, out bool down, out bool up, out bool present)
    {
        down = up = false;
        present = true;
        if (input.TouchCount > 0 && !_touchEnded)
        {
            var touch = input.GetTouch(0);
            if (!_touching)
            {
                _touching = true;
                _fingerId = touch.FingerId;
                down = true;
            }
            else if (touch.FingerId != _fingerId)
            {
                // The finger that pressed lifted while another stays down: end the press there and wait for all to lift.
                _touching = false;
                _touchEnded = true;
                position = _lastTouch;
                up = true;
                return;
            }
            _lastTouch = touch.Position;
            position = touch.Position;
            return;
        }
        if (input.TouchCount == 0) _touchEnded = false;
        if (_touching)
        {
            // The finger is no longer reported, so the release uses its last position, where the
            // raycast can still find the pressed control and click it.
            _touching = false;
            position = _lastTouch;
            up = true;
            return;
        }
        if (_touchEnded)
        {
            position = _lastTouch;
            present = false;
            return;
        }
        position = input.MousePosition;
        down = input.GetMouseButtonDown(0);
        up = input.GetMouseButtonUp(0);
    }

    private void Press(UiElement? hit, Selectable? target, Vector2 position)
    {
        // A new press can arrive before the old one was released, as when a finger lands while the
        // mouse button is held.
        if (_pressActive) Cancel();
        _pressActive = true;
        Captured = hit is not null;
        _pressPosition = position;
        // Searched from the hit element and not from the control, so empty parts of a scroll view
        // can be dragged too.
        _scroll = FindScroll(hit);
        _dragging = false;
        _pressed = target;
        if (target is null) return;
        target.IsPressed = true;
        target.HandlePointerDown();
    }

    private void Hold(Vector2 position)
    {
        // A control that stops being interactable while held gets its pointer-up now and can no
        // longer click.
        if (_pressed is not null && !_pressed.IsInteractable) CancelPress();
        if (_scroll is null) return;
        if (!_scroll.IsActiveAndEnabled)
        {
            if (_dragging && !_scroll.IsDestroyed) _scroll.EndDrag();
            _scroll = null;
            _dragging = false;
            return;
        }
        if (!_dragging && Vector2.Distance(position, _pressPosition) >= _scroll.DragThreshold)
        {
            _dragging = true;
            CancelPress();
            // The drag starts from the press point, so the threshold distance is not lost: pressed
            // at x 100 and now at 110 with threshold 8, the Drag below asks for the full 10
            // pixels.
            _scroll.BeginDrag(_pressPosition);
        }
        if (_dragging) _scroll.Drag(position);
    }

    private void Release(Selectable? target)
    {
        var pressed = _pressed;
        _pressed = null;
        _pressActive = false;
        if (pressed is not null)
        {
            pressed.IsPressed = false;
            pressed.HandlePointerUp();
            // Interactable is checked after HandlePointerUp, so a control switched off by that
            // call does not click.
            if (pressed == target && pressed.IsInteractable) pressed.HandleClick();
        }
        if (_dragging) _scroll?.EndDrag();
        _dragging = false;
        _scroll = null;
    }

    private void Cancel()
    {
        CancelPress();
        if (_dragging) _scroll?.EndDrag();
        _dragging = false;
        _scroll = null;
        _pressActive = false;
    }

    /// <summary>
    /// Ends the press on the control without a click; a scroll drag may go on.
    /// </summary>
    private void CancelPress()
    {
        var pressed = _pressed;
        if (pressed is null) return;
        _pressed = null;
        pressed.IsPressed = false;
        pressed.HandlePointerUp();
    }

    private void SetHovered(Selectable? selectable)
    {
        if (_hovered == selectable) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = selectable;
        if (selectable is not null) selectable.IsHovered = true;
    }

    /// <summary>The nearest enabled control at or above the hit element; a non-interactable one stops the search.</summary>
    private static Selectable? FindSelectable(UiElement? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var selectable = t.GameObject.GetComponent<Selectable>();
            // A disabled control is passed over and its parents are tried.
            if (selectable is { IsActiveAndEnabled: true }) return selectable.Interactable ? selectable : null;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static ScrollRect? FindScroll(UiElement? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var scroll = t.GameObject.GetComponent<ScrollRect>();
            if (scroll is { IsActiveAndEnabled: true }) return scroll;
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }
}
