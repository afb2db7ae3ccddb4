using Engine;
using Engine.Physics;

namespace Game.Worlds;

/// <summary>
/// Holds every moving body of the scene back, as water does: each dynamic body that has not got the scene's drag
/// yet (the layout's, the truck's, every drawn line) is given it once a frame.
/// </summary>
public sealed class BodyDrag : Component
{
    public float linearDrag;
    public float angularDrag;

    protected override void Update()
    {
        foreach (var body in World.FindObjectsOfType<Rigidbody2D>())
        {
            if (body.BodyType != RigidbodyType.Dynamic) continue;
            if (body.LinearDrag != linearDrag) body.LinearDrag = linearDrag;
            if (body.AngularDrag != angularDrag) body.AngularDrag = angularDrag;
        }
    }
}
