namespace Engine;

/// <summary>Base of everything a scene holds: game objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>
    /// True from the moment <see cref="World.Destroy(EngineObject?)"/> is called: a destroyed object is absent for every
    /// query and held reference at once, although its teardown hooks run at the end of the frame.
    /// </summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when <paramref name="obj"/> is set and not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
