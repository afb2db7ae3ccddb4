/*
 * Draws a fixed picture from point arrays, most of them constant and two filled in by Awake, which
 * must therefore run before Draw. Draw changes no state, so the overlay can call it twice a frame
 * under different cameras. Later shapes cover earlier ones, which makes the order of calls part of
 * the picture.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.App;

/// <summary>World-space test picture (units are metres, y up): ground, wheels and lines with hard turns.</summary>
internal sealed class BackendCheckRenderer : Renderer
{
    private static readonly Color Ink = Color.FromHex(0x1F2A44);
    private static readonly Vector2[] Hill = [new(-9, -5), new(-9, -3.2f), new(-5, -2.4f), new(-1, -2.9f), new(2, -3.6f), new(9, -3.4f), new(9, -5)];
    private static readonly Vector2[] Zigzag = [new(-7.5f, 2.5f), new(-6.5f, 3.8f), new(-5.5f, 1.2f), new(-4.5f, 3.8f), new(-3.5f, 1.2f), new(-2.6f, 3.8f)];
    private static readonly Vector2[] Hairpin = [new(-1.5f, 1.3f), new(1.5f, 1.5f), new(-1.2f, 1.9f), new(1.8f, 3.6f)];
    private static readonly Vector2[] Ramp = [new(-7, -2), new(-4, -0.6f), new(-1.5f, -0.6f), new(-0.8f, -1.6f)];
    private readonly Vector2[] _star = new Vector2[10];
    private readonly Vector2[] _bed = new Vector2[4];

    protected override void Awake()
    {
        for (var i = 0; i < _star.Length; i++)
        {
            // Starts at the top and turns 36 degrees a step, alternating tip and notch around
            // (6.2, 2.6): point 0 is (6.2, 3.7), point 5 is (6.2, 2.15).
            var (s, c) = MathF.SinCos(MathF.PI / 2 + i * MathF.PI / 5);
            var r = i % 2 == 0 ? 1.1f : 0.45f;
            _star[i] = new Vector2(6.2f + c * r, 2.6f + s * r);
        }
        _bed[0] = new(2.2f, -1.9f);
        _bed[1] = new(4.8f, -1.9f);
        _bed[2] = new(4.6f, -1.3f);
        _bed[3] = new(2.4f, -1.3f);
    }

    public override void Draw(IGraphics graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        // The hill is filled in two pieces that share the edge from point 0 to point 3, so moving
        // either point moves both pieces.
        graphics.FillConvex(Hill.AsSpan(0, 4), Color.FromHex(0x6DBE5A));
        graphics.FillConvex([Hill[0], Hill[3], Hill[4], Hill[5], Hill[6]], Color.FromHex(0x6DBE5A));
        // Takes points 1 to 5, the surface alone; the bottom corners 0 and 6 get no outline.
        graphics.StrokePolyline(Hill.AsSpan(1, 5), 0.12f, Color.FromHex(0x3C7F31), closed: false, round: true);
        graphics.StrokePolyline(Zigzag, 0.35f, Ink, closed: false, round: false);
        graphics.StrokePolyline(Hairpin, 0.3f, Color.FromHex(0xC2452D), closed: false, round: false);
        // Being translucent, this line would show a darker patch wherever its segments were
        // painted twice at a bend.
        graphics.StrokePolyline(Ramp, 0.28f, Ink.WithAlpha(0.85f), closed: false, round: true);
        graphics.FillConvex(_star, Color.FromHex(0xF7C948));
        graphics.StrokePolyline(_star, 0.1f, Color.FromHex(0xB7860B), closed: true, round: false);
        graphics.FillConvex(_bed, Color.FromHex(0xE86A33));
        graphics.StrokePolyline(_bed, 0.08f, Color.FromHex(0x8A3A18), closed: true, round: false);
        // Drawn after the bed because the wheels overlap it: they reach up to -2.1 + 0.38 = -1.72,
        // above its lower edge at -1.9.
        foreach (var x in (ReadOnlySpan<float>)[2.8f, 4.2f])
        {
            graphics.FillCircle(new Vector2(x, -2.1f), 0.38f, Color.FromHex(0x2E2E2E));
            graphics.FillCircle(new Vector2(x, -2.1f), 0.16f, Color.FromHex(0xBDBDBD));
        }
        graphics.FillCircle(new Vector2(7.6f, -1.2f), 0.9f, Color.FromHex(0x4A90D9).WithAlpha(0.7f));
        graphics.DrawText("world text", new Vector2(-8.5f, 4.6f), 0.4f, Color.White);
    }
}
