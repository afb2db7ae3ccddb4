using System.Numerics;

namespace Engine.Input;

/// <summary>One finger on the screen: its id, stable while it stays down, and its position in screen pixels.</summary>
/// <param name="FingerId">The finger's id.</param>
/// <param name="Position">Position in design-resolution screen pixels, origin top-left, y down.</param>
public readonly record struct Touch(int FingerId, Vector2 Position);
