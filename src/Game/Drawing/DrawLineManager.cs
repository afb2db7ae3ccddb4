/*
 * Runs a small state machine over the pointer: Update moves lineState between empty, hold and draw
 * and hands raw points to the path controller, which answers through the three callbacks set in
 * Start. The start callback freezes the tagged bodies and creates the stroke's body, the draw
 * callback refreshes it from linePoints, and the stop callback finishes it and publishes the
 * points. Shared events bring in the space-control lock and the head positions that steer the
 * magnifier camera. Start has to run before a stroke can begin, since it fetches both components
 * and wires the callbacks.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.Pathfinding;
using Game.Play.Space;

namespace Game.Drawing;

/// <summary>
/// Turns the player's strokes into line bodies: reads the pointer each frame, feeds the path controller on the
/// same object, and builds, updates and finishes the stroke's body from its callbacks. It also carries the
/// drawing input lock and steers the magnifier camera along the stroke's head.
/// </summary>
public sealed partial class DrawLineManager : Singleton<DrawLineManager>
{
    public static string eOnStartDraw = "OnStartDraw";
    public static string eOnstopDraw = "OnStopDraw";

    /// <summary>
    /// Added to the extents on each axis: a drawable area with extents (8, 4.5) lets routes use (9,
    /// 5.5).
    /// </summary>
    private const float RouteMargin = 1f;

    public Vector2 pointShift;
    public GameObject? menuPosition;
    public PathfinderController? pController;
    public LineStates lineState = LineStates.empty;

    /// <summary>Name of the line body's template in the world's template catalogue.</summary>
    public string? DrawLineTemplate;

    public bool underwaterMode;
    public bool spaceMode;
    public float width = 0.2f;
    public Color color = Color.White;
    public float bezierScale = 0.25f;
    public GameObject? extCamera;
    public bool editHelpMode;
    public bool _lockInput;
    /// <summary>
    /// Null until the first stroke begins; rebuilt by FindDynamic at the start of each one.
    /// </summary>
    public List<DynamicObject>? dynamicObjects;
    public Bounds2D bounds;
    public Vector3 curPosition;

    public LineRenderer? line;
    public PolygonCollider2D? lineCollider;
    public Rigidbody2D? body;
    public SpriteRenderer[] pointsLine = [];
    public GameObject? goLine;
    public InputSystem? inputSystem;

    /// <summary>
    /// Setting either value also drops the state to empty, so a stroke under way gets no further
    /// points and drawing resumes only with a new press.
    /// </summary>
    public bool lockInput
    {
        get => _lockInput;
        set
        {
            lineState = LineStates.empty;
            _lockInput = value;
        }
    }

    protected override void Start()
    {
        pController = GetComponent<PathfinderController>();
        if (pController is not null)
        {
            pController.pfnOnStart = cbOnStart;
            pController.pfnOnStop = cbOnStop;
            pController.pfnOnDraw = cbOnDraw;
        }
        inputSystem = GetComponent<InputSystem>();
        // Without either there is nothing to draw with; the lock still works for the rest of the game.
        if (pController is null || inputSystem is null) Log.Error("DrawLineManager needs a PathfinderController and an InputSystem on its object.");
        // Done before the collider's bounds are read below, so they are measured with this object
        // at the origin.
        Transform.Position = Vector3.Zero;
        if (string.IsNullOrEmpty(DrawLineTemplate) || !World.Templates.Has(DrawLineTemplate)) Log.Error("DrawLineTemplate not set!");
        if (GetComponent<BoxCollider2D>() is { } area)
        {
            // The bounds are taken while the collider is still enabled; after that the box is only
            // needed as these numbers.
            bounds = area.Bounds;
            area.Enabled = false;
            // Detours may leave the drawable area a little, never wander far off screen.
            Pathfinder2D.drawArea = new Bounds2D(bounds.Center, bounds.Extents + new Vector2(RouteMargin));
        }
        curPosition = GetRawPosition();
        MoveExtCamera(new Vector2(curPosition.X, curPosition.Y));
        EventManager.Subscribe(SpaceControll.eOnSpaceControllStart, OnStartControll);
        EventManager.Subscribe(SpaceControll.eOnSpaceControllStop, OnStopControll);
        EventManager.Subscribe(PathfinderController.eOnDrawPoint, OnDrawPoint);
    }

    /// <summary>
    /// drawArea is static and outlives this object, so it is cleared here. The unsubscribes mirror
    /// Start; without them the event manager would keep calling a destroyed manager.
    /// </summary>
    protected override void OnDestroy()
    {
        Pathfinder2D.drawArea = null;
        EventManager.Unsubscribe(SpaceControll.eOnSpaceControllStart, OnStartControll);
        EventManager.Unsubscribe(SpaceControll.eOnSpaceControllStop, OnStopControll);
        EventManager.Unsubscribe(PathfinderController.eOnDrawPoint, OnDrawPoint);
    }

    protected override void Update()
    {
        if (_lockInput || inputSystem is null || pController is null) return;
        if (inputSystem.isDown)
        {
            // A press at or below the menu line only arms the stroke; the hold case below starts
            // it on the first later frame that finds the pointer above the line.
            if (DrawablePosition(GetRawPosition())) BeginStroke();
            else lineState = LineStates.hold;
            return;
        }
        switch (lineState)
        {
            case LineStates.hold:
                if (DrawablePosition(GetRawPosition())) BeginStroke();
                break;
            case LineStates.draw:
                if (inputSystem.isUp)
                {
                    // The state leaves draw before the last point is handed over, so whatever runs
                    // inside that call already sees the stroke as ended.
                    lineState = LineStates.empty;
                    pController.OnLastPoint(RawPoint());
                }
                else
                {
                    pController.OnNextPoint(RawPoint());
                }
                break;
        }
    }

    /// <summary>
    /// The comparison is strict, so a point exactly on the menu line is not drawable; without a
    /// menu object the whole plane is.
    /// </summary>
    public bool DrawablePosition(Vector3 point) => menuPosition is null || point.Y > menuPosition.Transform.Position.Y;

    /// <summary>
    /// Converts the pointer to world units and then adds pointShift, so the shift is a world
    /// distance. Subtracting the camera's Z brings a point on the camera's own plane to Z 0: with
    /// the camera at -10, 10 is added. Without a main camera the screen position is used
    /// unconverted.
    /// </summary>
    public Vector3 GetRawPosition()
    {
        var screen = inputSystem?.touchPosition ?? Vector2.Zero;
        var cam = World.Rendering.MainCamera;
        if (cam is null) return new Vector3(screen + pointShift, 0);
        var p = cam.ScreenToWorldPoint(new Vector3(screen, 0)) - new Vector3(0, 0, cam.Transform.Position.Z);
        return p + new Vector3(pointShift, 0);
    }

    public void OnStartControll(object? arg)
    {
        lineState = LineStates.empty;
        _lockInput = true;
    }

    /// <summary>
    /// Drawing stays locked for another 0.1 seconds after space control stops.
    /// </summary>
    public void OnStopControll(object? arg) => Invoke(DelayStopControll, 0.1f);

    public void DelayStopControll()
    {
        // Reset before the lock opens, so the first unlocked Update starts from a reset input
        // system and an empty state.
        inputSystem?.reset();
        lineState = LineStates.empty;
        _lockInput = false;
    }

    public void OnDrawPoint(object? arg)
    {
        if (arg is not DrawPointEvent e || extCamera is null) return;
        switch (e.state)
        {
            case DrawPointEvent.DrawPointEventState.start:
                // Moved before it shows, so the lens opens at the head rather than where the last stroke ended.
                MoveExtCamera(e.position);
                // The flag reads inverted: true keeps the magnifier camera off. It is looked up
                // once per stroke, so a change made during one shows at the next start event.
                extCamera.SetActive(!PlayerData.isMagnifier);
                break;
            case DrawPointEvent.DrawPointEventState.next:
                MoveExtCamera(e.position);
                break;
            case DrawPointEvent.DrawPointEventState.stop:
                extCamera.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Velocities are recorded here, so this has to run while the bodies still move, before
    /// DynamicIsKinematic(true).
    /// </summary>
    public void FindDynamic()
    {
        dynamicObjects = [];
        foreach (var tag in World.FindObjectsOfType<DynamicTag>())
        {
            if (tag.GetComponent<Rigidbody2D>() is { } rb) dynamicObjects.Add(new DynamicObject(rb, rb.Velocity));
        }
    }

    /// <summary>
    /// Despite the name, true makes the recorded bodies Static, not kinematic, and false makes them
    /// Dynamic again. Before the first stroke there is no list and the call does nothing.
    /// </summary>
    public void DynamicIsKinematic(bool isKinematic)
    {
        if (dynamicObjects is null) return;
        foreach (var d in dynamicObjects)
        {
            // A body can be destroyed between being recorded and being released.
            if (d.rb.IsDestroyed) continue;
            if (isKinematic)
            {
                d.rb.BodyType = RigidbodyType.Static;
                continue;
            }
            d.rb.BodyType = RigidbodyType.Dynamic;
            // Bodies in space drift on as they were; on the ground they start again from rest.
            if (spaceMode) d.rb.Velocity = d.velocity;
        }
    }

    /// <summary>
    /// Removes the latest stroke, finished or not. With the state back at empty Update sends no
    /// last point, so the frozen bodies are released and the magnifier is hidden here instead.
    /// </summary>
    public void DestroyLastDraw()
    {
        if (goLine is not null) World.Destroy(goLine);
        lineState = LineStates.empty;
        DynamicIsKinematic(false);
        extCamera?.SetActive(false);
    }

    /// <summary>
    /// Bodies are frozen before the event goes out, so its subscribers find the level standing
    /// still and the new stroke's body not yet created.
    /// </summary>
    private void cbOnStart()
    {
        FindDynamic();
        DynamicIsKinematic(true);
        EventManager.SetEvent(eOnStartDraw, null);
        if (pController is { linePoints: [var first, ..] }) CreateStrokeBody(first);
    }

    private void cbOnDraw()
    {
        if (pController?.linePoints is { Count: > 0 } points) UpdateStrokeBody(points);
    }

    private void cbOnStop()
    {
        if (pController?.linePoints is not { Count: > 0 } points) return;
        FinishStrokeBody(points);
        // In edit-help mode the tagged bodies stay static and the stroke's own body is not let go,
        // so the level remains frozen around the line.
        if (!editHelpMode)
        {
            DynamicIsKinematic(false);
            if (body is not null)
            {
                body.IsKinematic = false;
                // A long line in water sinks so gently that, let go within half a second of standing still, it
                // would fall asleep in mid-water before it started to move.
                if (underwaterMode) body.WakeUpAfresh();
            }
        }
        // Subscribers get a new list with Z 0, separate from the controller's linePoints, so they
        // may keep it.
        var published = new List<Vector3>(points.Count);
        foreach (var p in points) published.Add(new Vector3(p, 0));
        EventManager.SetEvent(eOnstopDraw, published);
    }

    /// <summary>
    /// Sets draw first, so callbacks raised from OnFirstPoint already see a stroke in progress.
    /// </summary>
    private void BeginStroke()
    {
        lineState = LineStates.draw;
        pController?.OnFirstPoint(RawPoint());
    }

    private Vector2 RawPoint()
    {
        var p = GetRawPosition();
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Keeps the camera's own Z, so it follows the head without changing its distance to the scene.
    /// </summary>
    private void MoveExtCamera(Vector2 p)
    {
        if (extCamera is null) return;
        var t = extCamera.Transform;
        t.Position = new Vector3(p, t.Position.Z);
    }
}
