using Engine;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>While a space move button is held it pushes the truck on every physics step.</summary>
public sealed class SpaceButtonHold : Component
{
    public int dir;
    public Selectable? button;
    public GameUIHandle? handle;

    protected override void FixedUpdate()
    {
        if (button is { IsPressed: true }) handle?.OnSpaceMoveButton(dir);
    }
}
