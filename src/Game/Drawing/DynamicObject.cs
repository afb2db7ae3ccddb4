using System.Numerics;
using Engine.Physics;

namespace Game.Drawing;

/// <summary>A body frozen for the current stroke, with the velocity it had when it was frozen.</summary>
public sealed class DynamicObject(Rigidbody2D rb, Vector2 velocity)
{
    public Rigidbody2D rb = rb;
    public Vector2 velocity = velocity;
}
