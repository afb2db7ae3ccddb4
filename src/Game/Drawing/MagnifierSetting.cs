namespace Game.Drawing;

/// <summary>
/// Whether the player switched the magnifier off. Stands in for the player's stored settings until they exist;
/// true means off, as the stored flag reads.
/// </summary>
public static class MagnifierSetting
{
    public static bool isMagnifier;
}
