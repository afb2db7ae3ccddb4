using System.Numerics;

namespace Engine.Rendering;

/// <summary>An offscreen picture a camera renders into; the backend owns the pixels behind <see cref="Handle"/>.</summary>
/// <param name="size">Size in pixels.</param>
public sealed class RenderTarget(Vector2 size)
{
    /// <summary>Size in pixels.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>The backend's object for it (null until the backend first draws into it).</summary>
    public object? Handle { get; set; }
}
