using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Core;
using Game.Play;

namespace Game.UI.Hud.Pending;

/// <summary>Stand-in for the space truck until the space scene lands: only the push of the HUD's space buttons.</summary>
public sealed class SpaceTruck : Singleton<SpaceTruck>
{
    public float impulse = 10f;

    private Rigidbody2D? rb;

    protected override void Start() => rb = GetComponent<Rigidbody2D>();

    /// <summary>Pushes the truck for one physics step in <paramref name="dir"/>.</summary>
    public void TruckMove(DurectionTruck dir)
    {
        Log.Info("Set impulse " + dir);
        var u = dir switch
        {
            DurectionTruck.left => new Vector2(-1, 0),
            DurectionTruck.right => new Vector2(1, 0),
            DurectionTruck.up => new Vector2(0, 1),
            DurectionTruck.down => new Vector2(0, -1),
            _ => Vector2.Zero,
        };
        rb?.AddForce(u * impulse);
    }
}
