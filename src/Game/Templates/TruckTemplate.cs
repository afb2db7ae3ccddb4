using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// The ground truck: a low bed with the cab at the front (right), a tailgate lip at the back that keeps the cargo
/// aboard, and two sprung wheels on motors. The pivot is the middle of the bed.
/// </summary>
public static class TruckTemplate
{
    public const string Name = "Templates/Truck";

    public static readonly Vector2 BedSize = new(2.4f, 0.3f);
    public const float WheelRadius = 0.35f;
    public const float WheelBase = 1.6f;
    public const float WheelDrop = 0.42f;
    /// <summary>
    /// Light next to a drawn line (up to 0.2 kg): a wheel that meets the end of a bridge slowly climbs it instead of
    /// shoving it off its lips. Torque and the cargo's mass are scaled with it, so the drive itself feels the same.
    /// </summary>
    public const float ChassisMass = 0.5f;
    public const float WheelMass = 0.1f;
    /// <summary>Drives and brakes: enough for a 20° climb with the cargo, gentle enough that a stop doesn't pitch the truck onto its nose.</summary>
    public const float MotorTorque = 1.5f;

    /// <summary>The brake's torque over the drive's: the wheels lock at once, so the stop is short and sure.</summary>
    public const float BrakeGrip = 4f;

    private static readonly Vector2 CabAt = new(0.8f, 0.43f);
    private static readonly Vector2 CabSize = new(0.8f, 0.56f);
    private static readonly Vector2 TailgateAt = new(-1.14f, 0.25f);
    private static readonly Vector2 TailgateSize = new(0.12f, 0.2f);

    /// <summary>Wheel speed while driving: about 7.9 rad/s, 2.7 m/s on flat ground.</summary>
    public const float DriveSpeed = 450f;

    /// <summary>Top of the bed above the pivot, where the cargo rests.</summary>
    public static float BedTop => BedSize.Y / 2;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Truck", Layers.PlayObjects);
        // One collider for bed, cab and tailgate: stars are picked up by the truck's first collider alone.
        root.AddComponent<PolygonCollider2D>(c =>
        {
            c.SetPath(0, Rect(Vector2.Zero, BedSize));
            c.SetPath(1, Rect(CabAt, CabSize));
            c.SetPath(2, Rect(TailgateAt, TailgateSize));
            c.Friction = 0.9f;
        });
        root.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = ChassisMass;
            b.AngularDrag = 0.5f;
        });
        root.AddSprite(PlayArt.TruckBed, BedSize, 5);

        Part(world, root, "Cab", CabAt, CabSize, PlayArt.TruckCabin);
        Part(world, root, "Tailgate", TailgateAt, TailgateSize, PlayArt.Tailgate);

        var rear = Wheel(world, root, "RearWheel", new Vector2(-WheelBase / 2, -WheelDrop));
        var front = Wheel(world, root, "FrontWheel", new Vector2(WheelBase / 2, -WheelDrop));
        Joint(root, rear);
        Joint(root, front);

        root.AddComponent<Truck>(t =>
        {
            t.truckSpeed = DriveSpeed;
            t.brakeGrip = BrakeGrip;
        });
        root.AddComponent<RestorebleObject>(r => r.type = GOType.truck);
        return root;
    }

    /// <summary>The corners of a box of <paramref name="size"/> around <paramref name="center"/>, counter-clockwise.</summary>
    internal static Vector2[] Rect(Vector2 center, Vector2 size)
    {
        var h = size / 2;
        return [center - h, center + new Vector2(h.X, -h.Y), center + h, center + new Vector2(-h.X, h.Y)];
    }

    private static void Part(World world, GameObject root, string name, Vector2 at, Vector2 size, Sprite sprite)
    {
        var go = world.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddSprite(sprite, size, 5);
    }

    private static Rigidbody2D Wheel(World world, GameObject root, string name, Vector2 at)
    {
        var go = world.CreateObject(name, root.Transform);
        go.Layer = Layers.PlayObjects;
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = WheelRadius;
            c.Friction = 0.9f;
        });
        go.AddSprite(PlayArt.Wheel, new Vector2(WheelRadius * 2), 6);
        return go.AddComponent<Rigidbody2D>(b => b.Mass = WheelMass);
    }

    private static void Joint(GameObject root, Rigidbody2D wheel) => root.AddComponent<WheelJoint2D>(j =>
    {
        j.ConnectedBody = wheel;
        j.Frequency = 4f;
        j.DampingRatio = 0.7f;
        j.UseMotor = true;
        j.Motor = new JointMotor(0, MotorTorque);
    });
}
