using Engine;

namespace Game.Play;

/// <summary>
/// What a level scene's controller slot holds: the level controller, or the quest's scene manager ("never both").
/// Either loads the level when it starts and shows the win dialog the scene hands it.
/// </summary>
public interface ILevelRunner
{
    /// <summary>The scene's win dialog, inactive until the win.</summary>
    GameObject? WinDialog { get; set; }
}
