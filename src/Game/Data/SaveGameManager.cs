using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Drawing;
using Game.Play;
using Game.Templates;

namespace Game.Data;

/// <summary>
/// The snapshot of the running level: every finished line and, at each save, the layout's restorable objects and
/// the star count. Turns it into text for the progress store and rebuilds the scene from such a text.
/// </summary>
public sealed class SaveGameManager
{
    public const string LevelShapeTag = PlayTemplates.LevelShapeTag;

    private readonly World world;

    public SaveGameManager(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
    }

    public SavedLevelData savedData = new();

    /// <summary>Records a finished line with the body it became.</summary>
    public void NewLineObject(IReadOnlyList<Vector3> points, GameObject? lHandle)
    {
        var entry = new SaveGameObject { type = GOType.line, handle = lHandle };
        entry.AddPoints(points);
        savedData.playObjects.Add(entry);
    }

    /// <summary>Forgets a line the player took back, so a later save doesn't bring it back.</summary>
    public void RemoveLineObject(GameObject lHandle) => savedData.playObjects.RemoveAll(o => o.type == GOType.line && o.handle == lHandle);

    /// <summary>Before a save: keeps the lines and records the layout's restorable objects afresh, with the star count.</summary>
    public void UpdateShapesData()
    {
        var shapes = world.FindGameObjectsWithTag(LevelShapeTag);
        Log.Info("Save count = " + shapes.Count.ToString(CultureInfo.InvariantCulture));
        savedData.playObjects = ClearPlayObjects(savedData.playObjects);
        foreach (var go in shapes)
        {
            if (go.GetComponent<RestorebleObject>() is not { } r) continue;
            savedData.playObjects.Add(new SaveGameObject { type = r.type, id = r.id, handle = go });
        }
        savedData.starsCount = GameController.countStars;
    }

    /// <summary>The line entries of <paramref name="objects"/>, in their order.</summary>
    public static List<SaveGameObject> ClearPlayObjects(List<SaveGameObject> objects) => [.. objects.Where(o => o.type == GOType.line)];

    /// <summary>Takes every live entry's place and rotation from its object.</summary>
    public void UpdateObjectsData()
    {
        foreach (var o in savedData.playObjects)
        {
            if (!IsLive(o.handle)) continue;
            var t = o.handle!.Transform;
            o.x = t.Position.X;
            o.y = t.Position.Y;
            o.rotation = Degrees360(t.Angle);
        }
    }

    /// <summary>The snapshot as text, stamped with the level it belongs to.</summary>
    public string ToString(SnapshotOrigin origin)
    {
        UpdateObjectsData();
        return SnapshotText.Write(savedData, origin);
    }

    public override string ToString() => ToString(new SnapshotOrigin(GameController.curWorld, GameController.curLevel));

    /// <summary>
    /// Makes the text the snapshot when it is a sound snapshot of <paramref name="expected"/>. Anything else is
    /// refused with one log line, and the current snapshot stays as it was.
    /// </summary>
    public SnapshotLoad FromString(string sData, SnapshotOrigin expected)
    {
        var result = Parse(sData, expected, out var data);
        if (data is not null) Adopt(data);
        return result;
    }

    /// <summary>Reads and checks a snapshot text without touching the current one; a refusal is logged in one line.</summary>
    public static SnapshotLoad Parse(string sData, SnapshotOrigin expected, out SavedLevelData? data)
    {
        data = SnapshotText.Read(sData, out var origin, out var problem);
        if (data is null)
        {
            Log.Warn("Snapshot refused: " + problem);
            return SnapshotLoad.Damaged;
        }
        if (origin == expected) return SnapshotLoad.Loaded;
        data = null;
        Log.Warn(FormattableString.Invariant($"Snapshot refused: it belongs to {WorldTable.Of(origin.World).Name} level {origin.Level}, not {WorldTable.Of(expected.World).Name} level {expected.Level}"));
        return SnapshotLoad.OtherLevel(origin);
    }

    /// <summary>Makes a checked snapshot the current one, its truck and cargo linked to the scene's.</summary>
    public void Adopt(SavedLevelData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Log.Info("FromString  = " + data.playObjects.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var o in data.playObjects)
        {
            if (o.type is GOType.truck or GOType.cargo) o.handle = FindObjectByType(o.type);
        }
        savedData = data;
    }

    /// <summary>Rebuilds the scene from the snapshot: lines drawn again, stars put back, truck and cargo moved, stars counted.</summary>
    public void RestoreObjects()
    {
        Log.Info("Restore objects count = " + savedData.playObjects.Count.ToString(CultureInfo.InvariantCulture));
        DestroyLineObjects();
        DestroyStarObjects();
        foreach (var o in savedData.playObjects)
        {
            switch (o.type)
            {
                case GOType.line:
                    o.handle = DrawLineManager.instance?.BuildLine(o);
                    break;
                case GOType.star:
                    if (!world.Templates.Has(StarTemplate.Name)) break;
                    o.handle = world.Templates.Instantiate(StarTemplate.Name);
                    RestoreTransform(o);
                    break;
                default:
                    RestoreTransform(o);
                    break;
            }
        }
        GameController.countStars = savedData.starsCount;
    }

    /// <summary>
    /// Puts an object back where the entry says, standing still. Truck, cargo and figures come back dynamic
    /// whatever they were; a star keeps its own body type, or it would fall out of the level.
    /// </summary>
    public void RestoreTransform(SaveGameObject sgo)
    {
        ArgumentNullException.ThrowIfNull(sgo);
        if (!IsLive(sgo.handle)) return;
        var go = sgo.handle!;
        var body = go.GetComponent<Rigidbody2D>();
        var kept = body?.BodyType ?? RigidbodyType.Dynamic;
        if (body is not null) body.BodyType = RigidbodyType.Static;
        go.Transform.Position = new Vector3(sgo.x, sgo.y, go.Transform.Position.Z);
        go.Transform.Angle = sgo.rotation;
        // Wheels and other bodies under the object would otherwise keep spinning from before.
        foreach (var part in go.GetComponentsInChildren<Rigidbody2D>(includeInactive: true))
        {
            if (part == body) continue;
            part.Velocity = Vector2.Zero;
            part.AngularVelocity = 0;
        }
        if (body is not null) body.BodyType = sgo.type == GOType.star ? kept : RigidbodyType.Dynamic;
    }

    public void DestroyLineObjects()
    {
        foreach (var o in savedData.playObjects)
        {
            if (o.type == GOType.line && IsLive(o.handle)) Remove(o.handle!);
        }
    }

    /// <summary>Every star of the level, recorded or not.</summary>
    public void DestroyStarObjects()
    {
        foreach (var go in world.FindGameObjectsWithTag(LevelShapeTag))
        {
            if (go.GetComponent<RestorebleObject>() is { type: GOType.star }) Remove(go);
        }
    }

    public void DestroyRebuildObjects()
    {
        DestroyLineObjects();
        DestroyStarObjects();
    }

    /// <summary>The first layout object of the kind, in scene order.</summary>
    public GameObject? FindObjectByType(GOType type)
    {
        foreach (var go in world.FindGameObjectsWithTag(LevelShapeTag))
        {
            if (go.GetComponent<RestorebleObject>() is { } r && r.type == type) return go;
        }
        return null;
    }

    public GameObject? FindObjectById(long id)
    {
        foreach (var o in savedData.playObjects)
        {
            if (o.type is GOType.figure or GOType.truck or GOType.cargo && o.id == id) return o.handle;
        }
        return null;
    }

    /// <summary>Out of the simulation at once, so the rebuilt body in its place isn't pushed off by it this frame; gone at the frame's end.</summary>
    private void Remove(GameObject go)
    {
        go.SetActive(false);
        world.Destroy(go);
    }

    private static bool IsLive(GameObject? go) => go is { IsDestroyed: false };

    private static float Degrees360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
