using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's pose; each claims its property, so a new one replaces the one running.</summary>
public static class TransformTweens
{
    /// <summary>Animates the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        transform.World.Tweens.TweenVector3(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration)
            .SetTarget(transform, "scale");

    /// <summary>Animates the local scale to <paramref name="end"/> on all axes.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Animates the world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        transform.World.Tweens.TweenVector3(transform, () => transform.Position, v => transform.Position = v, end, duration)
            .SetTarget(transform, "position");

    /// <summary>Animates the position relative to the parent.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        transform.World.Tweens.TweenVector3(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration)
            .SetTarget(transform, "position");

    /// <summary>Animates the world rotation about z, in degrees, the plain way between the two numbers (720 spins twice).</summary>
    public static Tween TweenAngle(this Transform transform, float endDegrees, float duration) =>
        transform.World.Tweens.TweenFloat(transform, () => transform.Angle, v => transform.Angle = v, endDegrees, duration)
            .SetTarget(transform, "angle");
}
