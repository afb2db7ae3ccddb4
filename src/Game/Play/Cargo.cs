using Engine;

namespace Game.Play;

/// <summary>Marks the body that has to reach the target; it tells the level controller about itself when it starts.</summary>
public sealed class Cargo : Component
{
    protected override void Start()
    {
        var controller = GameController.instance;
        if (controller is not null) controller.cargo = GameObject;
    }
}
