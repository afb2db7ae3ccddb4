using Engine.Storage;

namespace Game.Core;

/// <summary>The preference store of this process: the host sets the file-backed one at start, tests a fresh one.</summary>
public static class Prefs
{
    public static PreferenceStore Store { get; set; } = new(null);
}
