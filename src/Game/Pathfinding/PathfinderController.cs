/*
 * Builds one stroke in linePoints from a call to OnFirstPoint, a run of OnNextPoint calls and a
 * closing OnLastPoint. OnFirstPoint has to come first, because it replaces the list and sets the
 * lastPoint that later moves are measured against. While the list is empty a move looks for a
 * place to start the line; after that it extends the line, straight or by a grid route. The pfn
 * callbacks tell of changes to the line, while the published event follows the finger, even where
 * no line could be laid. With testEnable on, Update feeds the same methods from scene objects.
 */
using System.Numerics;
using Engine;
using Game.Core;
using Game.Drawing;

namespace Game.Pathfinding;

/// <summary>
/// Collects the points of the stroke being drawn: the finger's position is taken straight where a line of
/// <see cref="lineWidth"/> can pass, routed around obstacles on a grid where it cannot, and a stroke that begins
/// inside an obstacle starts at its border. Every step is published as a point event.
/// </summary>
public sealed class PathfinderController : Component
{
    public static string eOnDrawPoint = "eOnPoint";

    public bool testEnable;
    public bool testStatic;
    private int curMiddlePoint;
    private bool firstPoint;
    public bool showMap = true;
    public GameObject? from;
    public GameObject[] middle = [];
    public GameObject? to;

    /// <summary>Name of the template placed at every line point by the test harness.</summary>
    public string? pathPointTemplate;

    public Action? pfnOnStart;
    public Action? pfnOnStop;
    public Action? pfnOnDraw;
    public List<Vector2> linePoints = [];
    public float lineWidth = 0.2f;
    public float lineStep = 0.3f;
    public float pathfinderStep = 0.2f;
    public int pathfindeMaxPoints = 4;
    public float accuracyDirection = 0.1f;
    /// <summary>
    /// The finger position last acted on, which can differ from the end of linePoints when the way
    /// was blocked.
    /// </summary>
    private Vector2 lastPoint;
    /// <summary>
    /// Unit direction of the newest step handled by AddPoint, not of the whole merged segment.
    /// </summary>
    private Vector2 lastDirection;
    private bool isWalkable;
    private PathMapView? _mapView;

    // One argument object for every step; subscribers copy what they keep.
    private readonly DrawPointEvent _event = new(Vector2.Zero, false, DrawPointEvent.DrawPointEventState.start);

    public void OnFirstPoint(Vector2 point)
    {
        linePoints = [];
        if (SimplePath.isWalkablePosition(point, lineWidth))
        {
            linePoints.Add(point);
            OnLineFirstpoint(point);
            isWalkable = true;
        }
        else
        {
            isWalkable = false;
        }
        // Sent for a blocked start too, with isWalkable false; lastPoint then keeps the blocked
        // position for StartOutsideObstacle.
        Publish(point, DrawPointEvent.DrawPointEventState.start);
        lastPoint = point;
    }

    public void OnNextPoint(Vector2 point)
    {
        if (!Vector2Helper.Equal(lastPoint, point, lineStep))
        {
            if (linePoints.Count == 0) StartOutsideObstacle(point);
            else Extend(point);
            // Moves on even when no route was found, so the next attempt waits until the finger
            // has left this position by lineStep.
            lastPoint = point;
        }
        // Moves too small to act on are still published, carrying the isWalkable of the last one
        // that was.
        Publish(point, DrawPointEvent.DrawPointEventState.next);
    }

    public void OnLastPoint(Vector2 point)
    {
        if (pfnOnStop is not null && linePoints.Count > 0) pfnOnStop();
        Publish(point, DrawPointEvent.DrawPointEventState.stop);
    }

    public void AddPoint(Vector2 point)
    {
        // Dropping near-duplicates also keeps a zero-length difference out of Normalize, which
        // would give NaN.
        if (linePoints.Count > 0 && Vector2Helper.Equal(ListHelper.Last(linePoints), point, 0.1f)) return;
        if (linePoints.Count == 1)
        {
            lastDirection = Vector2.Normalize(point - linePoints[0]);
            linePoints.Add(point);
            return;
        }
        // With points (0,0) and (1,0), adding (2,0.05) gives a direction of about (0.999,0.05),
        // within 0.1 of (1,0), so the end moves to (2,0.05) and the count stays at two.
        var d = Vector2.Normalize(point - ListHelper.Last(linePoints));
        // A point that carries on in the same direction moves the last point instead of adding one.
        if (Vector2Helper.Equal(d, lastDirection, accuracyDirection)) linePoints[^1] = point;
        else linePoints.Add(point);
        lastDirection = d;
    }

    public void OnLineFirstpoint(Vector2 point)
    {
        if (testEnable && linePoints.Count > 0) DrawLinePoints();
        pfnOnStart?.Invoke();
    }

    public void OnLinePointsChange()
    {
        if (testEnable && linePoints.Count > 0) DrawLinePoints();
        pfnOnDraw?.Invoke();
    }

    public void DrawLinePoints()
    {
        foreach (var marker in World.FindObjectsOfType<TestPoint>(includeInactive: true)) World.Destroy(marker.GameObject);
        if (string.IsNullOrEmpty(pathPointTemplate)) return;
        foreach (var p in linePoints) World.Templates.Instantiate(pathPointTemplate, new Vector3(p, 0));
    }

    protected override void Update()
    {
        if (_mapView is not null) _mapView.Enabled = testEnable && showMap;
        if (!testEnable)
        {
            firstPoint = false;
            curMiddlePoint = 0;
            return;
        }
        RunTestStep();
        if (showMap && _mapView is null) _mapView = GameObject.AddComponent<PathMapView>();

    }

    private void StartOutsideObstacle(Vector2 point)
    {
        // Succeeds only on the move from a blocked lastPoint to a free point. If the sweep back
        // from the free point touches after 0.5, a width of 0.2 puts the start 0.48 back, a tenth
        // of the width clear.
        if (SimplePath.GetFirstPoint(linePoints, lastPoint, point, lineWidth))
        {
            point = ListHelper.Last(linePoints);
            lastPoint = point;
            OnLineFirstpoint(point);
            isWalkable = true;
        }
        else
        {
            isWalkable = false;
        }
    }

    private void Extend(Vector2 point)
    {
        var last = ListHelper.Last(linePoints);
        if (SimplePath.IsSimple(last, point, lineWidth))
        {
            isWalkable = true;
            AddPoint(point);
            OnLinePointsChange();
            return;
        }
        // Stays false even if a route is found, since it reports whether the straight way was
        // free.
        isWalkable = false;
        var route = Pathfinder2D.FindPath(new Vector3(last, 0), new Vector3(point, 0), pathfinderStep);
        if (route is null) return;
        foreach (var p in NuzzleBorder.Nuzzle(route, lineWidth + 0.15f, pathfindeMaxPoints)) AddPoint(p);
        OnLinePointsChange();
    }

    /// <summary>
    /// Feeds at most one scene position per frame, except that the last middle point and the target
    /// go together: with three middle points, the fourth frame sends both.
    /// </summary>
    private void RunTestStep()
    {
        if (!firstPoint)
        {
            if (from is null) return;
            firstPoint = true;
            curMiddlePoint = 0;
            OnFirstPoint(Flat(from));
            return;
        }
        if (!testStatic)
        {
            if (to is not null) OnNextPoint(Flat(to));
            return;
        }
        if (curMiddlePoint < middle.Length)
        {
            OnNextPoint(Flat(middle[curMiddlePoint++]));
            if (curMiddlePoint == middle.Length && to is not null) OnNextPoint(Flat(to));
        }
    }

    private void Publish(Vector2 point, DrawPointEvent.DrawPointEventState state)
    {
        _event.position = point;
        _event.isWalkable = isWalkable;
        _event.state = state;
        EventManager.SetEvent(eOnDrawPoint, _event);
    }

    private static Vector2 Flat(GameObject go)
    {
        var p = go.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
