using Engine;

namespace Game.Play;

/// <summary>Marks a layout object the level snapshot keeps, with an id taken from where it was placed.</summary>
public sealed class RestorebleObject : Component
{
    public long id;
    public GOType type;

    /// <summary>Packs a tenth-of-a-unit grid position into 32 bits: x in the high half, y in the low.</summary>
    public static long IdOf(float x, float y)
    {
        var xi = (int)(x * 10f);
        var yi = (int)(y * 10f);
        return ((long)(ushort)xi << 16) | (ushort)yi;
    }

    // Awake runs once the object has been placed but before anything could move it, which is what keeps ids stable.
    protected override void Awake()
    {
        var p = Transform.Position;
        id = IdOf(p.X, p.Y);
    }
}
