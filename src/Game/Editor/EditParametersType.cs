namespace Game.Editor;

/// <summary>The kind of edit a held button repeats.</summary>
public enum EditParametersType
{
    incScale = 0,
    decScale = 1,
    rotate = 2,

    /// <summary>A turn clockwise, the way back from <see cref="rotate"/>.</summary>
    rotateBack = 3,
}
