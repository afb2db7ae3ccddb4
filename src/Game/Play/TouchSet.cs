using Engine.Physics;

namespace Game.Play;

/// <summary>
/// The loose bodies resting against one collider, kept from its contact reports and checked again each step, so a
/// body that was removed or put to sleep on it is neither lost nor counted twice.
/// </summary>
public sealed class TouchSet
{
    private readonly List<Collider2D> _others = [];

    public void Add(Collider2D other)
    {
        if (!_others.Contains(other)) _others.Add(other);
    }

    public void Remove(Collider2D other) => _others.Remove(other);

    /// <summary>True while a dynamic body (a line, a box, the truck) still touches <paramref name="own"/>.</summary>
    public bool AnyDynamicOn(Collider2D own)
    {
        _others.RemoveAll(c => !c.IsActiveAndEnabled);
        foreach (var c in _others)
        {
            if (c.AttachedRigidbody is { BodyType: RigidbodyType.Dynamic } && own.IsTouching(c)) return true;
        }
        return false;
    }
}
