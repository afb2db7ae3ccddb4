using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking at the world from its object's position (its rotation is ignored).
/// It draws the renderers on the layers of <see cref="CullingMask"/> over a sky gradient, into the screen or,
/// with a <see cref="Target"/>, into an offscreen picture. Cameras draw in <see cref="Depth"/> order, those
/// with a target first so that anything showing a target shows this frame's picture.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible world height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour at the top of the background gradient.</summary>
    public Color BackgroundTop { get; set; } = Color.FromHex(0x9CD6F2);

    /// <summary>Colour at the bottom of the background gradient; equal to the top for a flat background.</summary>
    public Color BackgroundBottom { get; set; } = Color.FromHex(0xE4F4FB);

    /// <summary>Draw order among cameras; lower draws first (below).</summary>
    public float Depth { get; set; }

    /// <summary>Bit mask of the object layers this camera draws; all by default.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Offscreen picture to draw into instead of the screen, or null for the screen.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>Part of the screen or target drawn into, as fractions of its size (0..1, origin top-left).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Size in pixels of what the camera draws into: its target, or the screen.</summary>
    public Vector2 PixelSize => Target?.Size ?? World.Rendering.ScreenSize;

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect
    {
        get
        {
            var vp = PixelViewport;
            return vp.Height > 0 ? vp.Width / vp.Height : 1f;
        }
    }

    /// <summary>The viewport in pixels.</summary>
    public Rect PixelViewport
    {
        get
        {
            var size = PixelSize;
            var vp = Viewport;
            return new(vp.X * size.X, vp.Y * size.Y, vp.Width * size.X, vp.Height * size.Y);
        }
    }

    /// <summary>How this camera maps the world onto its pixels, as of now.</summary>
    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            return new(new Vector2(p.X, p.Y), 2f * OrthographicSize, PixelSize, PixelViewport);
        }
    }

    internal long Sequence { get; } = RenderSystem.NextSequence();

    /// <summary>
    /// The world point under a pixel (origin top-left, y down). The result's z is the camera's z plus
    /// <paramref name="screen"/>.Z, so a point at depth 0 lies in the camera's own plane.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = View.ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new(w.X, w.Y, Transform.Position.Z + screen.Z);
    }

    /// <summary>The pixel a world point shows at; z is the point's depth in front of the camera (its z minus the camera's).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = View.WorldToScreen(new Vector2(world.X, world.Y));
        return new(s.X, s.Y, world.Z - Transform.Position.Z);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Rendering.AddCamera(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Rendering.RemoveCamera(this);
}
