using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;

namespace Game.Editor;

/// <summary>
/// One shape of the layout as the editor shows it: a still copy of its template that carries the record it is saved
/// as. The record follows the copy's pose; a rotation is written anew only when the copy was turned, so an untouched
/// shape keeps its numbers as they were written.
/// </summary>
public sealed class EditorShape : Component
{
    public StaticShape record = new();

    /// <summary>Brings the record up to the copy's pose and returns it.</summary>
    public StaticShape Pull()
    {
        var t = Transform;
        record.position = t.Position;
        record.scale = t.LocalScale;
        if (MathF.Abs(DeltaDegrees(t.Angle, Transform.AngleOf(record.rotation))) > 1e-3f)
            record.rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, t.Angle * MathF.PI / 180f);
        return record;
    }

    /// <summary>
    /// Places a still copy of <paramref name="shape"/>'s template: bodies kinematic, joints and behaviours taken off
    /// before anything wakes, so nothing falls, drives or counts while the layout is edited. Null when the template
    /// does not exist.
    /// </summary>
    public static GameObject? Place(World world, StaticShape shape)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(shape);
        using (world.BeginBuild())
        {
            var copy = shape.Clone(world);
            if (copy is null) return null;
            MakeStill(copy);
            copy.AddComponent<EditorShape>().record = shape;
            return copy;
        }
    }

    /// <summary>Takes off what would move or act (call while the copy is still being built).</summary>
    public static void MakeStill(GameObject copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        foreach (var c in copy.GetComponentsInChildren<Component>(includeInactive: true))
        {
            switch (c)
            {
                case Engine.Transform or Renderer or Collider2D or ShapeTemplate or EditorShape:
                    break;
                case Rigidbody2D body:
                    body.BodyType = RigidbodyType.Kinematic;
                    break;
                default:
                    copy.World.DestroyImmediate(c);
                    break;
            }
        }
    }

    private static float DeltaDegrees(float a, float b)
    {
        var d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
