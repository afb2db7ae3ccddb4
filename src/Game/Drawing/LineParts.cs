/*
 * Collects a line object's components in one lookup and throws when one is missing, so code
 * holding a result of Of can use the pieces without null checks.
 */
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Drawing;

/// <summary>The pieces of a line body made from the line template: line, outline collider, body and the two caps.</summary>
internal readonly record struct LineParts(LineRenderer line, PolygonCollider2D collider, Rigidbody2D body, SpriteRenderer[] caps)
{
    public static LineParts Of(GameObject go)
    {
        // Inactive children are searched too, so hidden caps are found. The first two sprites in
        // search order become the caps; more are ignored.
        var caps = go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        if (caps.Count < 2) throw new InvalidOperationException($"Line template {go.Name} needs two cap sprites.");
        return new LineParts(
            go.GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"Line template {go.Name} has no line renderer."),
            go.GetComponent<PolygonCollider2D>() ?? throw new InvalidOperationException($"Line template {go.Name} has no polygon collider."),
            go.GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException($"Line template {go.Name} has no rigid body."),
            [caps[0], caps[1]]);
    }
}
