/*
 * Paints one frame of the check picture in layers, reading the scene's probe and renderer afresh
 * on each call. Draw first renders the picture into the lens target, then draws it again through
 * the main camera with the lens on top, and finishes with the panel and pointer marks outside any
 * camera. Panel relies on Draw having found the probe. Between frames only the readout text and
 * the values it was built from change.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.App;

/// <summary>
/// Draws the check scene: its renderer through a world camera, a 4× lens onto it, and screen-space panels with
/// text, a clipped box and the pointer as the game sees it. Stands in for the engine's cameras in this scene.
/// </summary>
internal sealed class BackendCheckOverlay(World world)
{
    private static readonly Vector2 Design = new(1280, 720);
    private static readonly Vector2 LensFocus = new(-5.5f, 2.4f);
    private static readonly Vector2 LensAt = new(-5.8f, -1.0f);
    private readonly RenderTarget _lens = new(new Vector2(256, 256));
    /// <summary>
    /// The radius must match the one passed to DrawTargetInCircle, or the rim leaves the lens's
    /// edge.
    /// </summary>
    private readonly Vector2[] _rim = Circle(LensAt, 1.3f);
    private string _readout = "";
    /// <summary>
    /// NaN is unequal to everything, itself included, so the first frame is sure to build the
    /// readout.
    /// </summary>
    private Vector2 _readoutMouse = new(float.NaN);
    private int _readoutPresses = -1;

    public void Draw(IGraphics g)
    {
        ArgumentNullException.ThrowIfNull(g);
        var probe = world.FindObjectOfType<BackendCheckProbe>();
        var picture = world.FindObjectOfType<BackendCheckRenderer>();
        if (probe is null || picture is null) return;

        // The target has to be complete before the main camera pass samples it below, so the lens
        // comes first.
        g.BeginTarget(_lens, Color.FromHex(0xDDEFF8));
        g.BeginCamera(new CameraView(LensFocus, 2.5f, _lens.Size, new Rect(0, 0, 256, 256)));
        picture.Draw(g);
        g.EndCamera();
        g.EndTarget();

        g.FillGradientRect(new Rect(0, 0, Design.X, Design.Y), Color.FromHex(0x9CD6F2), Color.FromHex(0xE4F4FB));
        var main = new CameraView(Vector2.Zero, 10f, Design, new Rect(0, 0, Design.X, Design.Y));
        g.BeginCamera(main);
        picture.Draw(g);
        g.DrawTargetInCircle(_lens, LensAt, 1.3f, Color.White);
        g.StrokePolyline(_rim, 0.08f, Color.FromHex(0x2B3A4A), closed: true, round: true);
        g.EndCamera();

        Panel(g);
        // A single point makes no line, so a press without a drag leaves only the press dot.
        if (probe.Path.Count > 1) g.StrokePolyline(probe.PathSpan, 10f, Color.FromHex(0x1F2A44), closed: false, round: true);
        if (probe.LastPress is { } press) g.FillCircle(press, 7f, Color.FromHex(0xC2452D));
        g.FillCircle(probe.Mouse, 5f, Color.Black);
        g.FillCircle(probe.Mouse, 3f, Color.White);
    }

    private void Panel(IGraphics g)
    {
        var probe = world.FindObjectOfType<BackendCheckProbe>()!;
        g.FillRoundedRect(new Rect(24, 20, 540, 150), 18, Color.White.WithAlpha(0.88f));
        g.StrokeRoundedRect(new Rect(24, 20, 540, 150), 18, 3, Color.FromHex(0x1F2A44));
        g.DrawText("Draw a bridge / 画一座桥", new Vector2(44, 34), 40, Color.FromHex(0x1F2A44));
        var size = g.MeasureText("Draw a bridge / 画一座桥", 40);
        // The underline follows the measured text: for a size of 300 by 48 it starts at y 84 and
        // is 300 wide.
        g.FillRoundedRect(new Rect(44, 34 + size.Y + 2, size.X, 3), 1.5f, Color.FromHex(0xC2452D));
        g.DrawText("关卡 12 ★★★  恭喜！获得金星", new Vector2(44, 92), 26, Color.FromHex(0x3A4A5C));
        // The string is rebuilt only when the pointer or press count differs from the stored
        // values, so a resting pointer allocates no new text.
        if (probe.Mouse != _readoutMouse || probe.Presses != _readoutPresses)
        {
            _readoutMouse = probe.Mouse;
            _readoutPresses = probe.Presses;
            _readout = $"mouse {probe.Mouse.X:0},{probe.Mouse.Y:0}  presses {probe.Presses}  releases {probe.Releases}  key {probe.LastKey}";
        }
        g.DrawText(_readout, new Vector2(44, 128), 20, Color.FromHex(0x3A4A5C));

        // Clipping: the text runs past the box and must be cut at its edge.
        var box = new Rect(920, 24, 330, 64);
        g.FillRoundedRect(box, 12, Color.FromHex(0x1F2A44));
        // The negative amount shrinks the box, so the text is cut inside the painted edge. The
        // clip must be popped before the next shape, which lies outside it.
        g.PushClip(box.Inflate(-8));
        g.DrawText("clipped text runs past the edge of its box", new Vector2(936, 40), 30, Color.FromHex(0xF7C948));
        g.PopClip();
        // Ends at 1260, 700, leaving 20 units to the right and bottom edges of the design area.
        g.StrokeRoundedRect(new Rect(1180, 640, 80, 60), 0, 4, Color.FromHex(0xC2452D));
    }

    /// <summary>
    /// Point 0 is c + (r, 0) and point 16, a quarter turn on, is c + (0, r). The start isn't
    /// repeated at the end, so the outline must be stroked as closed.
    /// </summary>
    private static Vector2[] Circle(Vector2 c, float r)
    {
        var points = new Vector2[64];
        for (var i = 0; i < points.Length; i++)
        {
            var (s, co) = MathF.SinCos(i * MathF.Tau / points.Length);
            points[i] = c + new Vector2(co, s) * r;
        }
        return points;
    }
}
