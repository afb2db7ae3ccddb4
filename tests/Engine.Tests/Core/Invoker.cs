namespace Engine.Tests.Core;

/// <summary>A component with a named method for delayed calls by name.</summary>
internal sealed class Invoker : Component
{
    public Invoker() => Invokable(nameof(Fire), Fire);

    public List<float> Fired { get; } = [];

    public void Fire() => Fired.Add(Time.GameTime);
}
