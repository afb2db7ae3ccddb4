using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Play;

/// <summary>
/// A pad set in the ground that is pressed while anything loose rests on it: a line, a box, the truck. The gate
/// nearest to it stands open for as long as it is pressed.
/// </summary>
public sealed class WeightPlate : Component, ICollisionListener
{
    private readonly TouchSet _on = new();
    private Collider2D? _collider;

    /// <summary>Pressed as of the last physics step.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The lit strip that shows the plate is pressed.</summary>
    public SpriteRenderer? lamp;

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>();
        if (lamp is not null) lamp.Color = Color.Clear;
    }

    protected override void FixedUpdate()
    {
        var pressed = _collider is not null && _on.AnyDynamicOn(_collider);
        if (pressed == IsPressed) return;
        IsPressed = pressed;
        if (lamp is not null) lamp.Color = pressed ? Color.White : Color.Clear;
    }

    void ICollisionListener.OnCollisionEnter2D(Collision2D collision) => _on.Add(collision.Collider);

    void ICollisionListener.OnCollisionExit2D(Collision2D collision) => _on.Remove(collision.Collider);
}
