using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Worlds.Space;

/// <summary>
/// One layer of the star field: its stars drift slowly to the left and follow the camera by <see cref="follow"/>
/// (far layers less than near ones, which gives the depth), wrapping round a band as wide as <see cref="width"/>;
/// each star twinkles on its own phase.
/// </summary>
public sealed class StarLayer : Component
{
    public float drift = 0.1f;
    public float follow = 0.2f;
    public float width = 30f;
    public float twinkle = 0.3f;

    private SpriteRenderer[] stars = [];
    private float[] baseX = [];
    private float[] phase = [];
    private float[] alpha = [];
    private float time;

    protected override void Start()
    {
        stars = [.. GameObject.GetComponentsInChildren<SpriteRenderer>()];
        baseX = new float[stars.Length];
        phase = new float[stars.Length];
        alpha = new float[stars.Length];
        for (var i = 0; i < stars.Length; i++)
        {
            baseX[i] = stars[i].Transform.LocalPosition.X;
            phase[i] = i * 2.399f;
            alpha[i] = stars[i].Color.A;
        }
    }

    protected override void LateUpdate()
    {
        time += Time.DeltaTime;
        var camera = World.Rendering.MainCamera;
        var cx = camera is null ? 0f : camera.Transform.Position.X;
        // The layer sits on the camera, moved back by the part of the camera's travel it does not follow.
        var p = Transform.Position;
        Transform.Position = new Vector3(cx, p.Y, p.Z);
        var shift = -cx * (1f - follow) - time * drift;
        var half = width / 2;
        for (var i = 0; i < stars.Length; i++)
        {
            var t = stars[i].Transform;
            var x = baseX[i] + shift;
            x -= MathF.Floor((x + half) / width) * width;
            var lp = t.LocalPosition;
            t.LocalPosition = new Vector3(x, lp.Y, lp.Z);
            var a = alpha[i] * (1f - twinkle + twinkle * (0.5f + 0.5f * MathF.Sin(time * 1.7f + phase[i])));
            stars[i].Color = stars[i].Color.WithAlpha(a);
        }
    }
}
