using Engine;

namespace Game.Play.Space;

/// <summary>A decorative stone that turns a degree further counter-clockwise every frame.</summary>
public sealed class SpaceStone : Component
{
    private float rightTurn;

    protected override void Start() => rightTurn = 1f;

    protected override void Update() => Transform.LocalAngle += rightTurn;
}
