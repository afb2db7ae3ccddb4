namespace Engine.UI;

/// <summary>
/// A small state machine of named boolean parameters. The game registers, per parameter, what happens when it
/// becomes true and when it becomes false (a panel slides in, slides out); <see cref="SetBool"/> runs the matching
/// callback only when the value changes. Parameters start false, and registering runs nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);

    /// <summary>Registers the callbacks of <paramref name="parameter"/>, replacing earlier ones.</summary>
    public Animator OnBool(string parameter, Action? becameTrue, Action? becameFalse)
    {
        var p = Get(parameter);
        p.BecameTrue = becameTrue;
        p.BecameFalse = becameFalse;
        return this;
    }

    /// <summary>Sets a parameter; on a change, runs the callback registered for the new value.</summary>
    public void SetBool(string parameter, bool value)
    {
        var p = Get(parameter);
        if (p.Value == value) return;
        p.Value = value;
        (value ? p.BecameTrue : p.BecameFalse)?.Invoke();
    }

    /// <summary>The value of a parameter (false when never set).</summary>
    public bool GetBool(string parameter) => _parameters.TryGetValue(parameter, out var p) && p.Value;

    private Parameter Get(string name)
    {
        if (!_parameters.TryGetValue(name, out var p))
        {
            p = new Parameter();
            _parameters.Add(name, p);
        }
        return p;
    }

    private sealed class Parameter
    {
        public bool Value;
        public Action? BecameTrue;
        public Action? BecameFalse;
    }
}
