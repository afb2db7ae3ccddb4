using Engine;

namespace Game.Core;

/// <summary>
/// Base of the components any other component may reach without a wired reference: the first active T of the
/// current world, remembered until it is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static T? _instance;

    /// <summary>The remembered T while it exists; otherwise a fresh search (remembered too, even when it finds none).</summary>
    public static T? instance
    {
        get
        {
            var world = World.Current;
            // A T of another world (a discarded test host, a tool's scratch world) is as gone as a destroyed one.
            if (EngineObject.IsAlive(_instance) && _instance.World == world) return _instance;
            _instance = world?.FindObjectOfType<T>();
            return _instance;
        }
    }
}
