using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Game.Core;
using Game.Drawing;
using Game.UI.Hud;

namespace Game.Play.Space;

/// <summary>
/// The thumb control of the space truck, on the knob object. A press inside the grab square around the knob's rest
/// position takes hold; while held the knob follows the drag (measured from where the press landed, up to
/// <see cref="maxButtonShift"/>) and its offset is published as the control value every frame. A release waits
/// <see cref="delayStopTime"/> before it tells the game the control is free, so a quick re-grab is seamless.
/// Keys and a gamepad's stick (<see cref="stickValue"/>) hold it the same way. Drawing, the help panel and the end
/// of the level lock it.
/// </summary>
public sealed class SpaceControll : Singleton<SpaceControll>
{
    public const string eOnSpaceControllStart = "OnSpaceControllStart";
    public const string eOnSpaceControllStop = "OnSpaceControllStop";
    public const string eOnSpaceControllUpdate = "OnSpaceControllUpdate";

    /// <summary>Offsets shorter than this from the landing point count as no push.</summary>
    public const float DeadZone = 0.1f;

    public Vector2 controlValue;
    public float maxTouchShift = 1f;
    public float maxButtonShift = 1f;
    public Vector2 touchPosition;
    public float delayStopTime = 1f;
    public GameObject? arrowsView;

    /// <summary>The keys' or a gamepad stick's wish this frame, each axis −1…1; written by the scene's key reader.</summary>
    public Vector2 stickValue;

    private Vector2 buttonPosition;
    private bool touchMode;
    private bool byTouch;
    private bool byStick;
    private bool lockInput;
    private bool inDelayMode;
    private Coroutine? delayRoutine;

    private Action<object?>? onEndGame;
    private Action<object?>? onStartDraw;
    private Action<object?>? onStopDraw;

    public bool IsHeld => touchMode;
    public bool IsLocked => lockInput;
    public Vector2 RestPosition => buttonPosition;

    protected override void Start()
    {
        var p = Transform.Position;
        buttonPosition = new Vector2(p.X, p.Y);
        controlValue = Vector2.Zero;
        onEndGame = OnEndGame;
        onStartDraw = OnStartDraw;
        onStopDraw = OnStopDraw;
        EventManager.Subscribe(GameController.eEndTheGame, onEndGame);
        EventManager.Subscribe(DrawLineManager.eOnStartDraw, onStartDraw);
        EventManager.Subscribe(DrawLineManager.eOnstopDraw, onStopDraw);
        EventManager.Subscribe(HelpPanel.eOnHelpEnabled, onStartDraw);
        EventManager.Subscribe(HelpPanel.eOnHelpDisabled, onStopDraw);
    }

    protected override void OnDestroy()
    {
        if (onEndGame is null || onStartDraw is null || onStopDraw is null) return;
        EventManager.Unsubscribe(GameController.eEndTheGame, onEndGame);
        EventManager.Unsubscribe(DrawLineManager.eOnStartDraw, onStartDraw);
        EventManager.Unsubscribe(DrawLineManager.eOnstopDraw, onStopDraw);
        EventManager.Unsubscribe(HelpPanel.eOnHelpEnabled, onStartDraw);
        EventManager.Unsubscribe(HelpPanel.eOnHelpDisabled, onStopDraw);
    }

    public void OnStartDraw(object? arg) => lockInput = true;

    public void OnStopDraw(object? arg) => lockInput = false;

    public void unlockInput() => lockInput = false;

    public void OnEndGame(object? arg)
    {
        // Let go for good: a later unlock (the help closed over the win) must not find the knob still held.
        touchMode = false;
        inDelayMode = false;
        StopCoroutine(delayRoutine);
        SetKnob(Vector2.Zero);
        controlValue = Vector2.Zero;
        arrowsView?.SetActive(false);
        lockInput = true;
    }

    protected override void Update()
    {
        if (lockInput) return;
        if (!touchMode)
        {
            if (Input.GetMouseButtonDown(0) && Grabs(Input.MousePosition))
            {
                byTouch = false;
                byStick = false;
                touchMode = true;
                TouchStart();
            }
            else if (Input.TouchCount > 0 && Grabs(Input.GetTouch(0).Position))
            {
                byTouch = true;
                byStick = false;
                touchMode = true;
                TouchStart();
            }
            else if (stickValue != Vector2.Zero)
            {
                byTouch = false;
                byStick = true;
                touchMode = true;
                TouchStart();
            }
            else
            {
                return;
            }
        }

        if (byStick) StickMove();
        else MoveButton(byTouch && Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition);
        EventManager.SetEvent(eOnSpaceControllUpdate, controlValue);

        var released = false;
        if (byTouch && Input.TouchCount == 0)
        {
            touchMode = false;
            released = true;
        }
        if (byStick)
        {
            if (stickValue == Vector2.Zero)
            {
                touchMode = false;
                TouchStop();
            }
        }
        else if (Input.GetMouseButtonUp(0) && !byTouch)
        {
            touchMode = false;
            TouchStop();
        }
        else if (released)
        {
            TouchStop();
        }
    }

    /// <summary>Whether a press at screen point <paramref name="screen"/> lands inside the grab square (edges included).</summary>
    private bool Grabs(Vector2 screen)
    {
        if (WorldPoint(screen) is not { } w) return false;
        if (MathF.Abs(w.X - buttonPosition.X) > maxTouchShift || MathF.Abs(w.Y - buttonPosition.Y) > maxTouchShift) return false;
        touchPosition = w;
        return true;
    }

    private void MoveButton(Vector2 screen)
    {
        if (WorldPoint(screen) is not { } w) return;
        var d = w - touchPosition;
        var dist = d.Length();
        if (dist > maxButtonShift) controlValue = d / dist * maxButtonShift;
        else if (dist < DeadZone) controlValue = Vector2.Zero;
        else controlValue = d;
        SetKnob(controlValue);
    }

    // The stick's square range is pulled into the knob's circle, so a diagonal is no stronger than a straight push.
    private void StickMove()
    {
        var v = stickValue * maxButtonShift;
        var length = v.Length();
        controlValue = length > maxButtonShift ? v / length * maxButtonShift : v;
        SetKnob(controlValue);
    }

    private Vector2? WorldPoint(Vector2 screen)
    {
        var camera = World.Rendering.MainCamera;
        if (camera is null) return null;
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    private void SetKnob(Vector2 offset) => Transform.Position = new Vector3(buttonPosition + offset, 0);

    private void TouchStart()
    {
        Log.Info("touch start");
        if (inDelayMode) inDelayMode = false;
        else EventManager.SetEvent(eOnSpaceControllStart, null);
        arrowsView?.SetActive(true);
    }

    private void TouchStop()
    {
        Log.Info("touch stop");
        SetKnob(Vector2.Zero);
        // A release, a re-grab and a release again within one frame must not leave two timers running.
        StopCoroutine(delayRoutine);
        delayRoutine = StartCoroutine(DelayStop());
        controlValue = Vector2.Zero;
        arrowsView?.SetActive(false);
    }

    private IEnumerator DelayStop()
    {
        inDelayMode = true;
        var t = 0f;
        while (true)
        {
            if (t >= delayStopTime)
            {
                inDelayMode = false;
                EventManager.SetEvent(eOnSpaceControllStop, null);
                yield break;
            }
            yield return null;
            if (!inDelayMode) yield break;
            t += Time.DeltaTime;
        }
    }
}
