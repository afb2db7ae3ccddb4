using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Services;

/// <summary>
/// The banner's promotion clip, drawn by the game rather than decoded from a video: a line is drawn across a gap,
/// the truck drives over it onto the target and three stars pop. <see cref="Play"/> runs it once from the start;
/// it rests on its last frame until played again. The builder hands over the pieces and the clip poses them.
/// </summary>
public sealed class PromoClip : Component
{
    /// <summary>Seconds from the start to the last frame.</summary>
    public const float Length = 5.8f;

    private const float DrawFrom = 0.3f, DrawSeconds = 1.4f;
    private const float DriveFrom = 2.0f, DriveSeconds = 2.6f;
    private const float StarsFrom = 4.7f, StarStep = 0.3f, StarPop = 0.35f;

    /// <summary>The drawn line, revealed from the left.</summary>
    public Image? line;

    /// <summary>The pen's mark at the head of the line while it is drawn.</summary>
    public RectTransform? pen;

    public RectTransform? truck;

    /// <summary>The target zone, which lights up when the truck arrives.</summary>
    public Image? target;

    public Image[] stars = [];

    /// <summary>Left and right ends of the line (the pen's path), in the clip's own coordinates.</summary>
    public float lineFrom, lineTo, lineY;

    /// <summary>Where the truck sets off and where it stops, and the height of its centre.</summary>
    public float truckFrom, truckTo, truckY;

    private float _time = Length;

    /// <summary>True while the clip runs; false before the first play and once it rests on its last frame.</summary>
    public bool IsPlaying => _time < Length;

    /// <summary>Seconds into the clip.</summary>
    public float Position => _time;

    /// <summary>Runs the clip from its first frame.</summary>
    public void Play()
    {
        _time = 0;
        Pose();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _time = MathF.Min(Length, _time + Time.UnscaledDeltaTime);
        Pose();
    }

    private void Pose()
    {
        var drawn = Phase(_time, DrawFrom, DrawSeconds);
        if (line is not null) line.FillAmount = drawn;
        if (pen is not null)
        {
            pen.GameObject.SetActive(drawn is > 0f and < 1f);
            pen.AnchoredPosition = new Vector2(lineFrom + (lineTo - lineFrom) * drawn, lineY);
        }

        var driven = Easing.Evaluate(Ease.InOutSine, Phase(_time, DriveFrom, DriveSeconds));
        if (truck is not null)
        {
            truck.AnchoredPosition = new Vector2(truckFrom + (truckTo - truckFrom) * driven, truckY);
            // A little rock while moving, as the real truck does on its springs.
            truck.Transform.Angle = driven is > 0f and < 1f ? 2.5f * MathF.Sin(_time * 14f) : 0f;
        }

        var arrived = _time >= DriveFrom + DriveSeconds;
        if (target is not null) target.Color = target.Color.WithAlpha(arrived ? 0.6f : 0.3f);
        for (var i = 0; i < stars.Length; i++)
        {
            var pop = Phase(_time, StarsFrom + i * StarStep, StarPop);
            stars[i].Color = stars[i].Color.WithAlpha(MathF.Min(1f, pop * 3f));
            var scale = pop <= 0 ? 0.2f : Easing.Evaluate(Ease.OutBack, pop);
            stars[i].Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static float Phase(float t, float from, float seconds) => Math.Clamp((t - from) / seconds, 0f, 1f);
}
