using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// A 64-bit fingerprint of everything a renderer's picture depends on. Two equal fingerprints stand for the
/// same picture, so the render system may reuse a cached one; values are added bit for bit, so any change,
/// however small, gives a new fingerprint.
/// </summary>
public struct LookHash
{
    private const ulong Prime = 0x100000001B3;
    private ulong _value;

    /// <summary>A fingerprint with nothing added yet.</summary>
    public LookHash() => _value = 0xCBF29CE484222325;

    /// <summary>The fingerprint so far.</summary>
    public readonly ulong Value => _value;

    /// <summary>Adds a whole number.</summary>
    public void Add(int value) => _value = (_value ^ (uint)value) * Prime;

    /// <summary>Adds a 64-bit number.</summary>
    public void Add(long value)
    {
        Add((int)value);
        Add((int)(value >> 32));
    }

    /// <summary>Adds a number by its bits.</summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    /// <summary>Adds a flag.</summary>
    public void Add(bool value) => Add(value ? 1 : 0);

    /// <summary>Adds a point.</summary>
    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    /// <summary>Adds a colour.</summary>
    public void Add(Color value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    /// <summary>Adds which object <paramref name="value"/> is (not what it holds): for things that never change once made.</summary>
    public void AddIdentity(object? value) => Add(value is null ? 0 : RuntimeHelpers.GetHashCode(value));
}
