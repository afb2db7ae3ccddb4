using Engine;

namespace Game.UI.Levels;

/// <summary>A tab of the ground world's level screen; its content shows only while it is the active tab.</summary>
public sealed class Tab : Component
{
    public GameObject? scroll;
}
