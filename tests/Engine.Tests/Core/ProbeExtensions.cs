namespace Engine.Tests.Core;

internal static class ProbeExtensions
{
    /// <summary>Adds a probe that records into <paramref name="calls"/>, labelled with the object's name.</summary>
    public static Probe AddProbe(this GameObject go, List<string> calls, Action<Probe>? init = null) =>
        go.AddComponent<Probe>(p =>
        {
            p.Calls = calls;
            p.Label = go.Name;
            init?.Invoke(p);
        });

    /// <summary>Only the entries of one kind of hook, e.g. "Start".</summary>
    public static List<string> Of(this List<string> calls, string hook) => calls.Where(c => c.EndsWith("." + hook, StringComparison.Ordinal)).ToList();
}
