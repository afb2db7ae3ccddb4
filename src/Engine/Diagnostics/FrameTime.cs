namespace Engine.Diagnostics;

/// <summary>One frame's phases in milliseconds; <see cref="FrameMs"/> runs from its start to the next frame's start.</summary>
public readonly record struct FrameTime(double UpdateMs, double DrawMs, double PresentMs, double FrameMs);
