namespace Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear of contacts of the colliders on its object (or, for a body,
/// of its child colliders). Called after the physics step, never inside it.
/// </summary>
public interface ICollisionListener
{
    /// <summary>Two solid colliders started touching.</summary>
    void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Two solid colliders stopped touching.</summary>
    void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>A collider started overlapping a trigger (either of the two is a trigger).</summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>A collider stopped overlapping a trigger.</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
