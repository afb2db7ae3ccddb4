namespace Game.Core;

/// <summary>One subscription of the event bus.</summary>
public sealed class EventObj
{
    public readonly string name;
    public readonly Action<object?> cbfn;

    public EventObj(string name, Action<object?> cbfn)
    {
        this.name = name;
        this.cbfn = cbfn;
    }
}
