using Engine;
using Game.Scenes.Demo;

namespace Game.Tests.Scenes;

public sealed class DemoSceneTests
{
    [Fact]
    public void BoxesLandOnTheGroundAndTheTruckDrives()
    {
        var host = new HeadlessHost();
        DemoScene.Register(host.World);
        host.World.Scenes.LoadNow(DemoScene.Name);
        var truck = host.World.Find("Demo truck")!;
        var startX = truck.Transform.Position.X;

        host.RunSeconds(4);

        var boxes = host.World.FindObjectsOfType<DemoBoxRecycler>();
        Assert.Equal(8, boxes.Count);
        // Ground top is at y = -3.8; every box ends above it and not far above (resting on it or on each other).
        Assert.All(boxes, b => Assert.InRange(b.Transform.Position.Y, -3.8f, 0f));
        Assert.True(Math.Abs(truck.Transform.Position.X - startX) > 1f, "the truck should have moved");
        Assert.Equal(0, host.World.HookErrors);
        Assert.True(host.World.Physics.BodyCount > 10);
    }
}
