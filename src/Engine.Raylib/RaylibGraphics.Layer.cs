using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The cached layer: the bottom of the picture, recorded exactly as it would be drawn on screen (the window's
/// size, the screen's pixel mapping, the same clears) and copied back unfiltered and unblended, so a frame drawn
/// from it matches one drawn afresh pixel for pixel and has no seams or blur to show.
/// </summary>
public sealed partial class RaylibGraphics
{
    // Recorded into one texture and shown from another: under software OpenGL a texture that has been drawn
    // into costs a couple of milliseconds every time it is drawn from, one filled from memory a tenth of one.
    private Texture2D _layerRecorded;
    private Texture2D _layerShown;
    private uint _layerFramebuffer;
    private bool _layerValid;
    private bool _inLayer;
    private Engine.Color _frameClear;
    private bool _layerOver;

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <inheritdoc/>
    public bool KeepsLayer => true;

    /// <inheritdoc/>
    public unsafe bool BeginLayer(bool over)
    {
        if (_inTarget || _inLayer) return false;
        if (_inCamera) EndCamera();
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        if (width <= 0 || height <= 0) return false;
        if (_layerRecorded.Id != 0 && (_layerRecorded.Width != width || _layerRecorded.Height != height)) DisposeLayer();
        if (_layerRecorded.Id == 0)
        {
            var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) return false;
            _layerRecorded = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        _layerValid = false;
        _layerFramebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_layerFramebuffer, _layerRecorded.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_layerFramebuffer))
        {
            Rlgl.UnloadFramebuffer(_layerFramebuffer);
            _layerFramebuffer = 0;
            return false;
        }
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.BeginTextureMode(new RenderTexture2D { Id = _layerFramebuffer, Texture = _layerRecorded });
        Rlgl.DisableBackfaceCulling();
        _inLayer = true;
        _layerOver = over;
        if (over)
        {
            // A clear sheet that keeps its colours multiplied by their cover, so it can be laid over the frame later
            // with the same result as drawing its shapes there.
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            ApplyClip();
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        }
        // The texture has the window's size and the screen's mapping, so the frame's clip and clears apply as they are.
        else ClearFrame(_frameClear);
        return true;
    }

    /// <inheritdoc/>
    public unsafe void EndLayer()
    {
        if (!_inLayer) return;
        if (_inCamera) EndCamera();
        if (_layerOver) Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndTextureMode();
        Rlgl.DisableBackfaceCulling();
        _inLayer = false;
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_layerRecorded);
        Rlgl.UnloadFramebuffer(_layerFramebuffer);
        _layerFramebuffer = 0;
        if (image.Data != null)
        {
            if (_layerShown.Id != 0 && _layerShown.Width == image.Width && _layerShown.Height == image.Height)
            {
                Raylib_cs.Raylib.UpdateTexture(_layerShown, image.Data);
            }
            else
            {
                if (_layerShown.Id != 0) Raylib_cs.Raylib.UnloadTexture(_layerShown);
                _layerShown = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Raylib_cs.Raylib.SetTextureFilter(_layerShown, TextureFilter.Point);
            }
            _layerValid = _layerShown.Id != 0;
            Raylib_cs.Raylib.UnloadImage(image);
        }
        ApplyClip();
    }

    /// <inheritdoc/>
    public bool DrawLayer()
    {
        if (!_layerValid || _inTarget || _inLayer) return false;
        var width = Raylib_cs.Raylib.GetScreenWidth();
        var height = Raylib_cs.Raylib.GetScreenHeight();
        if (_layerShown.Width != width || _layerShown.Height != height) return false;
        // A bottom layer replaces the whole frame so far: blending would only cost time (and its alpha isn't the
        // screen's). A sheet's colours are already multiplied by their cover.
        Rlgl.DrawRenderBatchActive();
        if (_layerOver) Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        else Rlgl.DisableColorBlend();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_layerShown.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Read back as it was stored: bottom row first.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, height);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(width, height);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        if (_layerOver) Rlgl.SetBlendMode(BlendMode.Alpha);
        else Rlgl.EnableColorBlend();
        return true;
    }

    private void DisposeLayer()
    {
        if (_layerRecorded.Id != 0) Rlgl.UnloadTexture(_layerRecorded.Id);
        if (_layerShown.Id != 0) Raylib_cs.Raylib.UnloadTexture(_layerShown);
        _layerRecorded = default;
        _layerShown = default;
        _layerValid = false;
    }
}
