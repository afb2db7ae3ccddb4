using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>The one place where Aether's vector type meets ours; both are two packed floats.</summary>
internal static class AetherConvert
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToAether(this Vector2 v) => Unsafe.As<Vector2, AVec>(ref v);

    public static Vector2 ToNumerics(this AVec v) => Unsafe.As<AVec, Vector2>(ref v);

    /// <summary>A list of Aether's vectors read in place as ours; valid until the list changes.</summary>
    public static ReadOnlySpan<Vector2> AsNumerics(this List<AVec> list) => MemoryMarshal.Cast<AVec, Vector2>(CollectionsMarshal.AsSpan(list));
}
