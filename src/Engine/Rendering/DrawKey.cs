namespace Engine.Rendering;

/// <summary>A renderer with its sort key taken once per frame.</summary>
internal readonly record struct DrawKey(int SortingOrder, float Z, long Sequence, Renderer Renderer)
{
    /// <summary>True when this draws strictly before <paramref name="other"/>: lower order, then farther (larger z), then older.</summary>
    public bool Precedes(in DrawKey other)
    {
        if (SortingOrder != other.SortingOrder) return SortingOrder < other.SortingOrder;
        if (Z != other.Z) return Z > other.Z;
        return Sequence < other.Sequence;
    }
}
