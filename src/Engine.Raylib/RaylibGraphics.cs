using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The desktop drawing surface. The 1280×720 design area is scaled to fit the window and centred, with dark bars
/// beside it; every vertex is mapped to window pixels on the CPU, so lines, circles and text are tessellated and
/// rasterised for their real size and stay sharp at any window size. A world camera maps world units (y up) into
/// design pixels inside that fit; offscreen targets are drawn in their own pixels.
/// <para>
/// <see cref="EndFrame"/> leaves the finished frame in the back buffer for <see cref="Capture"/>; the host shows
/// it with <see cref="Present"/>.
/// </para>
/// </summary>
public sealed partial class RaylibGraphics : IGraphics, IDisposable
{
    /// <summary>The design resolution.</summary>
    public static readonly Vector2 DesignResolution = new(1280, 720);

    /// <summary>Colour of the bars outside the design area.</summary>
    public static readonly Engine.Color BarColor = Engine.Color.FromHex(0x0E1014);

    private readonly RaylibFont _font;
    private readonly List<RenderTarget> _targets = [];
    private readonly List<Rect> _clips = [];
    private readonly ImageTextures _images = new();
    private PixelMap _surface = PixelMap.Identity;
    private PixelMap _map = PixelMap.Identity;
    private PixelMap _beforeCamera;
    private Rect _surfaceRect;
    private Rect _screenRect;
    private int _screenClipDepth;
    private bool _inTarget;
    private bool _inCamera;
    private bool _framePending;

    /// <summary>Makes the surface; the window must be open. <paramref name="fontPath"/> is the text font (.otf/.ttf).</summary>
    public RaylibGraphics(string? fontPath)
    {
        _font = RaylibFont.Load(fontPath);
    }

    /// <inheritdoc/>
    public Vector2 DesignSize => DesignResolution;

    /// <summary>Number of characters the text font holds (95 or so means the built-in ASCII font).</summary>
    public int FontGlyphCount => _font.GlyphCount;

    /// <summary>How the design area sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; } = new(1, Vector2.Zero);

    /// <summary>Drawn last in every frame, in design pixels, above the game (debug readouts and checks).</summary>
    public Action<IGraphics>? Overlay { get; set; }

    /// <inheritdoc/>
    public void BeginFrame(Engine.Color clear)
    {
        if (_framePending) Present();
        var window = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Letterbox = Letterbox.Fit(window, DesignResolution);
        _surface = PixelMap.FromLetterbox(Letterbox);
        _map = _surface;
        _screenRect = Letterbox.Area(DesignResolution);
        _surfaceRect = _screenRect;
        _inTarget = false;
        _inCamera = false;
        _clips.Clear();
        _frameClear = clear;
        Raylib_cs.Raylib.BeginDrawing();
        // Shapes come in either winding (and world cameras flip y), so nothing may be culled.
        Rlgl.DisableBackfaceCulling();
        ClearFrame(clear);
        _framePending = true;
    }

    /// <summary>Bars round the design area, the design area in <paramref name="clear"/>, and the clip set to it.</summary>
    private void ClearFrame(Engine.Color clear)
    {
        Raylib_cs.Raylib.ClearBackground(ToRl(BarColor));
        ApplyClip();
        // A clear honours the scissor: the design area gets its colour without a full-screen fill, which under
        // software OpenGL costs as much as any layer of the picture.
        if (clear.A >= 1) Raylib_cs.Raylib.ClearBackground(ToRl(clear));
        else FillPixels(_screenRect, clear);
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        if (_inCamera) EndCamera();
        if (_inTarget) EndTarget();
        if (_inLayer) EndLayer();
        if (Overlay is { } overlay)
        {
            _clips.Clear();
            ApplyClip();
            overlay(this);
            if (_inCamera) EndCamera();
            if (_inTarget) EndTarget();
        }
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>Shows the finished frame (and polls the window's events). Called by the host after each frame.</summary>
    public void Present()
    {
        if (!_framePending) return;
        _framePending = false;
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <inheritdoc/>
    public void BeginCamera(in CameraView view)
    {
        if (_inCamera) EndCamera();
        _beforeCamera = _map;
        _map = _surface.WithCamera(view);
        _inCamera = true;
    }

    /// <inheritdoc/>
    public void EndCamera()
    {
        if (!_inCamera) return;
        _map = _beforeCamera;
        _inCamera = false;
    }

    /// <inheritdoc/>
    public void BeginTarget(RenderTarget target, Engine.Color clear)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (_inCamera) EndCamera();
        if (_inTarget) EndTarget();
        Raylib_cs.Raylib.EndScissorMode();
        var rt = TextureOf(target);
        Raylib_cs.Raylib.BeginTextureMode(rt);
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.ClearBackground(ToRl(clear));
        _inTarget = true;
        _surface = PixelMap.Identity;
        _map = _surface;
        _surfaceRect = new Rect(0, 0, rt.Texture.Width, rt.Texture.Height);
        _screenClipDepth = _clips.Count;
        ApplyClip();
    }

    /// <inheritdoc/>
    public void EndTarget()
    {
        if (!_inTarget) return;
        if (_inCamera) EndCamera();
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndTextureMode();
        Rlgl.DisableBackfaceCulling();
        _inTarget = false;
        _clips.RemoveRange(_screenClipDepth, _clips.Count - _screenClipDepth);
        _surface = PixelMap.FromLetterbox(Letterbox);
        _map = _surface;
        _surfaceRect = _screenRect;
        ApplyClip();
    }

    /// <inheritdoc/>
    public void PushClip(Rect rect)
    {
        var r = _surface.ApplyRect(rect);
        var top = _clips.Count > (_inTarget ? _screenClipDepth : 0) ? _clips[^1] : _surfaceRect;
        _clips.Add(Intersect(r, top));
        ApplyClip();
    }

    /// <inheritdoc/>
    public void PopClip()
    {
        if (_clips.Count <= (_inTarget ? _screenClipDepth : 0)) return;
        _clips.RemoveAt(_clips.Count - 1);
        ApplyClip();
    }

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, Engine.Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A <= 0) return;
        _font.Draw(text, _map.Apply(position), size * _map.PixelsPerUnit, ToRl(color));
    }

    /// <inheritdoc/>
    public Vector2 MeasureText(string text, float size) => _font.Measure(text ?? "", size);

    /// <inheritdoc/>
    public void DrawImage(ImageRgb image, Rect destination, Engine.Color tint)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height * 3) return;
        var texture = _images.Get(image);
        var dest = _map.ApplyRect(destination);
        Raylib_cs.Raylib.DrawTexturePro(texture, new Rectangle(0, 0, image.Width, image.Height),
            new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), System.Numerics.Vector2.Zero, 0, ToRl(tint));
    }

    /// <inheritdoc/>
    public unsafe ImageRgb? Capture()
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0) return null;
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var bytes = new byte[image.Width * image.Height * 3];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ImageRgb(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes the finished frame (before <see cref="Present"/>) as a PNG at <paramref name="path"/>, making its folder.</summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            return Raylib_cs.Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees the font, every offscreen target made so far and the cached pictures.</summary>
    public void Dispose()
    {
        foreach (var t in _targets)
        {
            if (t.Handle is RenderTexture2D rt) Raylib_cs.Raylib.UnloadRenderTexture(rt);
            t.Handle = null;
        }
        _targets.Clear();
        DisposeLayer();
        _images.Dispose();
        _font.Dispose();
    }

    private RenderTexture2D TextureOf(RenderTarget target)
    {
        if (target.Handle is RenderTexture2D existing) return existing;
        var rt = Raylib_cs.Raylib.LoadRenderTexture(Math.Max(1, (int)target.Size.X), Math.Max(1, (int)target.Size.Y));
        Raylib_cs.Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        target.Handle = rt;
        _targets.Add(target);
        return rt;
    }

    private void ApplyClip()
    {
        var r = _clips.Count > (_inTarget ? _screenClipDepth : 0) ? _clips[^1] : _surfaceRect;
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private static RlColor ToRl(Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
