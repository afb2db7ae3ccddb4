using Engine;
using Engine.Input;

namespace Game.Play.Sandbox;

/// <summary>Drives the truck with the arrow keys, for trying the truck out before the move buttons exist.</summary>
public sealed class TruckKeyDriver : Component
{
    private int _held;

    protected override void Update()
    {
        var truck = Truck.instance;
        if (truck is null) return;
        var held = Input.GetKey(Key.Right) ? 1 : Input.GetKey(Key.Left) ? -1 : 0;
        if (held == _held) return;
        _held = held;
        truck.TruckMove(held != 0, held > 0 ? DurectionTruck.right : DurectionTruck.left);
    }
}
