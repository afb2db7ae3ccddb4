using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.Editor;

/// <summary>
/// Selects a layout shape by a press, drags it by the pointer's movement, and scales, turns and deletes the selected
/// one from the edit buttons, which repeat while held. A shape tagged "NotChangeable" may be moved but not edited.
/// </summary>
public sealed class EditorController : Singleton<EditorController>
{
    public const string LevelShapeTag = "LevelShape";
    public const string NotChangeableTag = "NotChangeable";

    /// <summary>How far below the pointer a shape may lie and still be picked.</summary>
    public const float PickDistance = 10f;

    public const float RepeatSeconds = 0.1f;

    public static GameObject? selectedObject;

    private Color objectNormalColor;
    private InputSystem? input;
    private bool inTouch;
    private bool isEdit;
    private bool notChangeable = true;
    private Vector3 lastTouchPosition;
    private readonly List<RaycastHit> _hits = [];
    private readonly List<Collider2D> _under = [];
    private Vector2 _dragRaw;
    private bool _dragMoved;

    public Color objectSelectColor = new(1f, 0.78f, 0.45f);
    public float angleStep = 1f;
    public float scaleStep = 0.1f;
    public Toggle? toggleHigh;
    public Toggle? toggleWidth;

    /// <summary>Snaps dragged shapes to <see cref="gridStep"/> and turns to <see cref="snapAngle"/> steps.</summary>
    public bool snap;
    public float gridStep = 0.25f;
    public float snapAngle = 15f;

    /// <summary>The layout being edited: told before and after each edit, for undo. None in a bare rig.</summary>
    public EditorLayout? layout;

    public bool isHighScale => toggleHigh is null || toggleHigh.IsOn;

    public bool isWidthScale => toggleWidth is null || toggleWidth.IsOn;

    protected override void Awake() => input = GetComponent<InputSystem>();

    protected override void OnDestroy()
    {
        if (selectedObject is { } s && s.World == World) selectedObject = null;
    }

    /// <summary>The pointer relative to the main camera, in world units.</summary>
    public Vector2 GetTouchPosition()
    {
        var camera = World.Rendering.MainCamera;
        if (input is null || camera is null) return Vector2.Zero;
        var p = camera.ScreenToWorldPoint(new Vector3(input.touchPosition, 0));
        return new Vector2(p.X, p.Y) - new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
    }

    /// <summary>The world point under the pointer.</summary>
    public Vector2 GetTouchWorldPoint()
    {
        var camera = World.Rendering.MainCamera;
        return GetTouchPosition() + (camera is null ? Vector2.Zero : new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y));
    }

    protected override void Update()
    {
        if (input is null) return;
        var p = new Vector3(GetTouchPosition(), 0);
        if (input.isDown)
        {
            var found = FindTouchObject();
            if (found is null) return;
            lastTouchPosition = p;
            inTouch = true;
            SelectObject(found);
            _dragRaw = new Vector2(found.Transform.Position.X, found.Transform.Position.Y);
            _dragMoved = false;
            return;
        }
        if (!inTouch) return;
        var released = input.isUp;
        if (released) inTouch = false;
        MoveSelectedObject(p);
        if (released && _dragMoved) layout?.Commit("move");
    }

    /// <summary>
    /// The shape under the pointer or below it within <see cref="PickDistance"/>, nearest first: one the pointer is
    /// inside counts as hit at once. Objects that are neither kind of shape are passed over.
    /// </summary>
    public GameObject? FindTouchObject()
    {
        var origin = GetTouchWorldPoint();
        World.Physics.OverlapCircle(origin, 0.001f, _under);
        foreach (var c in _under)
        {
            if (Pick(c.GameObject) is { } inside) return inside;
        }
        World.Physics.RaycastAll(origin, new Vector2(0, -1), PickDistance, _hits);
        GameObject? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var hit in _hits)
        {
            if (Pick(hit.Collider.GameObject) is null) continue;
            nearest = hit.Collider.GameObject;
            nearestDistance = hit.Distance;
            break;
        }
        // A shape with nothing solid in it (a target) is found by its picture, inside or below the pointer alike.
        foreach (var shape in ShapesWithoutColliders())
        {
            if (EditorOverlay.SpriteBounds(shape) is not { } box || origin.X < box.Min.X || origin.X > box.Max.X || origin.Y < box.Min.Y) continue;
            var distance = MathF.Max(0, origin.Y - box.Max.Y);
            if (distance <= PickDistance && distance < nearestDistance)
            {
                nearest = shape;
                nearestDistance = distance;
            }
        }
        return nearest is null ? null : Pick(nearest);
    }

    private IEnumerable<GameObject> ShapesWithoutColliders() =>
        World.FindGameObjectsWithTag(LevelShapeTag).Concat(World.FindGameObjectsWithTag(NotChangeableTag))
            .Where(g => g.GetComponentInChildren<Collider2D>() is null);

    private GameObject? Pick(GameObject hit)
    {
        // A part of a template (a wheel) stands for the shape it belongs to.
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(LevelShapeTag))
            {
                notChangeable = false;
                return t.GameObject;
            }
            if (t.GameObject.CompareTag(NotChangeableTag))
            {
                notChangeable = true;
                return t.GameObject;
            }
        }
        return null;
    }

    public void SelectObject(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var sprite = go.GetComponentInChildren<SpriteRenderer>();
        if (sprite is null) return;
        DeselectObject();
        objectNormalColor = sprite.Color;
        sprite.Color = objectSelectColor;
        selectedObject = go;
        EditorButtons.instance?.EnableButtons(!notChangeable);
    }

    public void DeselectObject()
    {
        if (selectedObject is null) return;
        if (EngineObject.IsAlive(selectedObject) && selectedObject.GetComponentInChildren<SpriteRenderer>() is { } sprite) sprite.Color = objectNormalColor;
        selectedObject = null;
        EditorButtons.instance?.EnableButtons(false);
    }

    /// <summary>Moves the selection by the pointer's movement since the last step; z stays.</summary>
    public void MoveSelectedObject(Vector3 pos)
    {
        if (selectedObject is null || !EngineObject.IsAlive(selectedObject)) return;
        var delta = pos - lastTouchPosition;
        lastTouchPosition = pos;
        if (delta.X == 0 && delta.Y == 0) return;
        if (!_dragMoved) layout?.Begin();
        _dragMoved = true;
        var t = selectedObject.Transform;
        _dragRaw += new Vector2(delta.X, delta.Y);
        // Free drags land on whole centimetres, so a saved level reads 6.45, not 6.4499996.
        var at = snap ? Snap(_dragRaw, gridStep) : ToCentimetres(_dragRaw);
        t.Position = new Vector3(at, t.Position.Z);
    }

    public void StepParameter(EditParametersType type)
    {
        if (selectedObject is null || !EngineObject.IsAlive(selectedObject)) return;
        switch (type)
        {
            case EditParametersType.incScale: ChangeScaleStep(true); break;
            case EditParametersType.decScale: ChangeScaleStep(false); break;
            case EditParametersType.rotate: ChangeAngleStep(); break;
            case EditParametersType.rotateBack: ChangeAngleStep(-1); break;
        }
    }

    public void ChangeScaleStep(bool isInc)
    {
        if (selectedObject is null) return;
        var t = selectedObject.Transform;
        var s = t.LocalScale;
        var step = isInc ? scaleStep : -scaleStep;
        if (isHighScale) s.Y = Tidy(s.Y + step);
        if (isWidthScale) s.X = Tidy(s.X + step);
        t.LocalScale = s;
    }

    /// <summary>Turns the selection counter-clockwise by <see cref="angleStep"/> (by <see cref="snapAngle"/> onto its steps while snapping).</summary>
    public void ChangeAngleStep() => ChangeAngleStep(1);

    private void ChangeAngleStep(int direction)
    {
        if (selectedObject is null) return;
        var t = selectedObject.Transform;
        if (!snap)
        {
            t.Angle += direction * angleStep;
            return;
        }
        // The next step of the grid the way it turns, so an odd angle first lands on a step.
        var steps = t.Angle / snapAngle;
        var next = direction > 0 ? MathF.Floor(steps + 1e-3f) + 1 : MathF.Ceiling(steps - 1e-3f) - 1;
        t.Angle = next * snapAngle;
    }

    /// <summary>Starts the repeat of an edit button (an <see cref="EditParametersType"/> value).</summary>
    public void OnEditButtonDown(int type)
    {
        if (isEdit) return;
        layout?.Begin();
        StartCoroutine(coRepeatEdit((EditParametersType)type));
    }

    public void OnEditButtonUp() => isEdit = false;

    public void OnDeleteObject()
    {
        if (selectedObject is null || !EngineObject.IsAlive(selectedObject)) return;
        layout?.Begin();
        var gone = selectedObject;
        // Deleting leaves the edit controls as they were.
        selectedObject = null;
        World.Destroy(gone);
        layout?.Commit("delete");
    }

    /// <summary>Moves the selection by <paramref name="delta"/> at once (a key nudge).</summary>
    public void Nudge(Vector2 delta)
    {
        if (selectedObject is null || !EngineObject.IsAlive(selectedObject)) return;
        layout?.Begin();
        var t = selectedObject.Transform;
        var at = ToCentimetres(new Vector2(t.Position.X, t.Position.Y) + delta);
        t.Position = new Vector3(at, t.Position.Z);
        layout?.Commit("nudge");
    }

    /// <summary>One step of a turn either way at once (a key press).</summary>
    public void Turn(int direction)
    {
        if (selectedObject is null || !EngineObject.IsAlive(selectedObject) || notChangeable) return;
        layout?.Begin();
        ChangeAngleStep(direction);
        layout?.Commit("rotate");
    }

    private IEnumerator coRepeatEdit(EditParametersType type)
    {
        isEdit = true;
        yield return new WaitForSeconds(RepeatSeconds);
        while (true)
        {
            StepParameter(type);
            if (!isEdit) break;
            yield return new WaitForSeconds(RepeatSeconds);
        }
        layout?.Commit(type is EditParametersType.rotate or EditParametersType.rotateBack ? "rotate" : "scale");
    }

    /// <summary>
    /// Steps of 0.1 add up to 0.4999999 in floats; four decimals keep them 0.5. A scale stays within what a level
    /// file may hold (a shape shrunk to nothing would make the whole level unreadable).
    /// </summary>
    private static float Tidy(float v)
    {
        var r = MathF.Round(v, 4);
        return MathF.CopySign(Math.Clamp(MathF.Abs(r), Data.LevelLimits.MinScale, Data.LevelLimits.MaxScale), r == 0 ? 1 : r);
    }

    // Divided, not multiplied by 0.01, so 6.45 is the float nearest 6.45.
    private static Vector2 ToCentimetres(Vector2 p) => new(MathF.Round(p.X * 100f) / 100f, MathF.Round(p.Y * 100f) / 100f);

    private static Vector2 Snap(Vector2 p, float step) => step <= 0 ? p : new Vector2(MathF.Round(p.X / step) * step, MathF.Round(p.Y / step) * step);
}
