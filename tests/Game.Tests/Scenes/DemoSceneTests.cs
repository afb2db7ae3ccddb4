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
        float minX = float.MaxValue, maxX = float.MinValue;
        for (var i = 0; i < 240; i++)
        {
            host.RunFrames();
            minX = Math.Min(minX, truck.Transform.Position.X);
            maxX = Math.Max(maxX, truck.Transform.Position.X);
        }

        var boxes = host.World.FindObjectsOfType<DemoBoxRecycler>();
        Assert.Equal(8, boxes.Count);
        // Ground top is at y = -3.8; every box ends above it and not far above (resting on it or on each other).
        Assert.All(boxes, b => Assert.InRange(b.Transform.Position.Y, -3.8f, 0f));
        // It drives across its lane and turns round at the ends.
        Assert.True(maxX - minX > 2.5f, $"the truck should have driven across its lane, moved {maxX - minX}");
        Assert.InRange(maxX, -2f, 0f);
        Assert.Equal(0, host.World.HookErrors);
        Assert.True(host.World.Physics.BodyCount > 10);
    }
}
