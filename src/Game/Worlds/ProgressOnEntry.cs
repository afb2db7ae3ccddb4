using Engine;
using Game.Data;

namespace Game.Worlds;

/// <summary>
/// Loads the player's progress and settings when a level is entered without the menus (started straight from the
/// command line), so the stored magnifier, music and sound switches hold from the first frame.
/// </summary>
public sealed class ProgressOnEntry : Component
{
    protected override void Awake()
    {
        if (PlayerData.levelsData is null) PlayerData.LoadData();
    }
}
