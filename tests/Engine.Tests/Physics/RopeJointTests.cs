using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RopeJointTests
{
    [Theory]
    // Tied to the world, or to another body held still; the rope is longer than the weight stands from its tie.
    [InlineData(false)]
    [InlineData(true)]
    public void AWeightFallsUntilTheRopeIsTautAndNoFurther(bool toABody)
    {
        var rig = new PhysicsRig();
        var tie = new Vector2(0, 10);
        Rigidbody2D? post = toABody ? rig.Box(tie, new Vector2(0.4f), RigidbodyType.Static).GetComponent<Rigidbody2D>() : null;
        var weight = rig.Box(new Vector2(0, 9), new Vector2(0.3f));
        var rope = weight.AddComponent<RopeJoint2D>(r =>
        {
            r.ConnectedBody = post;
            r.ConnectedAnchor = toABody ? Vector2.Zero : tie;
            r.MaxLength = 3f;
        });
        rig.Host.RunSeconds(3);

        // It dropped from 1 m below the tie to the rope's length, and hangs there under its tie.
        var at = PhysicsRig.Pos(weight);
        Assert.InRange(at.Y, tie.Y - 3.05f, tie.Y - 2.95f);
        Assert.InRange(at.X, -0.05f, 0.05f);
        Assert.InRange(rope.Distance, 2.95f, 3.05f);

        // A longer rope lets it fall on.
        rope.MaxLength = 5f;
        rig.Host.RunSeconds(3);
        Assert.InRange(PhysicsRig.Pos(weight).Y, tie.Y - 5.05f, tie.Y - 4.95f);
    }

    [Fact]
    public void ARopeThatIsNotTautDoesNotPull()
    {
        var rig = new PhysicsRig();
        rig.Ground(top: 0);
        // Resting on the ground 2 m from a tie with 4 m of rope: it stays where it lies.
        var weight = rig.Box(new Vector2(2, 0.15f), new Vector2(0.3f));
        weight.AddComponent<RopeJoint2D>(r =>
        {
            r.ConnectedAnchor = new Vector2(0, 0.15f);
            r.MaxLength = 4f;
        });
        rig.Host.RunSeconds(2);
        Assert.InRange(PhysicsRig.Pos(weight).X, 1.95f, 2.05f);
    }
}
