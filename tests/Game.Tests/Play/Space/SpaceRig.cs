/*
 * Builds a gravity-free world with the thumb control and the hover truck, and gives tests short
 * ways to press, move, release and read the knob. The constructor sets the order: the control is
 * made with the world, then the truck is spawned, the three control events are recorded and one
 * frame runs. Only then is the control's static instance read. Disposing this rig disposes the
 * inner PlayRig.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Play.Space;
using Game.Worlds.Space;

namespace Game.Tests.Play.Space;

/// <summary>A weightless fixture: the thumb control's knob at rest at the origin and the hover truck above it.</summary>
internal sealed class SpaceRig : IDisposable
{
    public static readonly Vector2 TruckAt = new(0, 3);

    private readonly PlayRig rig;

    public SpaceRig()
    {
        rig = new PlayRig(w =>
        {
            w.Physics.Gravity = Vector2.Zero;
            w.CreateObject("Knob").AddComponent<SpaceControll>();
        });
        Truck = rig.Spawn(SpaceTruckTemplate.Name, TruckAt).GetComponent<SpaceTruck>()!;
        rig.Listen(SpaceControll.eOnSpaceControllStart, SpaceControll.eOnSpaceControllStop, SpaceControll.eOnSpaceControllUpdate);
        rig.Host.RunFrames();
        Control = SpaceControll.instance!;
    }

    public SpaceControll Control { get; }
    public SpaceTruck Truck { get; }
    public HeadlessHost Host => rig.Host;
    public World World => rig.World;
    public List<string> Events => rig.Events;
    public Rigidbody2D Body => Truck.GetComponent<Rigidbody2D>()!;

    public int Count(string name) => rig.Count(name);

    /// <summary>
    /// A new pointer is made on each use, and the camera is looked up through the lambda rather
    /// than stored here.
    /// </summary>
    private WorldPointer Pointer => new(Host, () => World.Rendering.MainCamera!);

    public void Press(Vector2 world) => Pointer.Press(world);

    public void MoveTo(Vector2 world) => Pointer.Move(world);

    public void Release(Vector2 world) => Pointer.Release(world);

    public Vector2 Knob => new(Control.Transform.Position.X, Control.Transform.Position.Y);

    public void Dispose() => rig.Dispose();
}
