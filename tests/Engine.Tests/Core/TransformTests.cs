/*
 * Checks that a child's world pose is composed from its parent's position, angle and scale, that
 * setting a world position inverts this, and that siblings can be reordered. Each test builds its
 * own bare World and runs no frames, so poses and order must be right as soon as they are set.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void ChildPoseFollowsMovedRotatedScaledParent()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(2, 1, 0);
        parent.Transform.LocalAngle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, -1);

        // Scale, then rotate, then move: (1, 0) doubles to (2, 0), turns by 90° to (0, 2), and the
        // parent's (2, 1) makes it (2, 3).
        var p = child.Transform.Position;
        Assert.Equal(2, p.X, 4);
        Assert.Equal(3, p.Y, 4);
        Assert.Equal(-1, p.Z, 4);
        Assert.Equal(90, child.Transform.Angle, 4);

        // The way back: (0, 1) less (2, 1) is (-2, 0), turned by -90° gives (0, 2), and halving
        // gives the local (0, 1).
        child.Transform.Position = new Vector3(0, 1, 0);
        Assert.Equal(0, child.Transform.LocalPosition.X, 4);
        Assert.Equal(1, child.Transform.LocalPosition.Y, 4);
        Assert.Equal(30, Transform.AngleOf(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6)), 3);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var a = world.CreateObject("a", root.Transform);
        var b = world.CreateObject("b", root.Transform);
        var c = world.CreateObject("c", root.Transform);

        a.Transform.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], root.Transform.Children.Select(t => t.GameObject.Name));
        a.Transform.SetAsFirstSibling();
        // The order is a, b, c again at this point, so moving c to index 1 pushes b to 2.
        c.Transform.SetSiblingIndex(1);
        Assert.Equal(["a", "c", "b"], root.Transform.Children.Select(t => t.GameObject.Name));
        Assert.Equal(2, b.Transform.GetSiblingIndex());
    }
}
