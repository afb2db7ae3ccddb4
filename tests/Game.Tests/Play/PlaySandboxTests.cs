using Engine;
using Engine.Input;
using Game.Play;
using Game.Play.Sandbox;
using Game.Scenes;

namespace Game.Tests.Play;

public sealed class PlaySandboxTests
{
    [Fact]
    public void TheSandboxAtRestDoesNotAllocateAndDrivingRightWinsBothStars()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.World);
        host.World.Scenes.Register("Empty", _ => { });
        var stars = GameController.countStars;
        try
        {
            host.World.Scenes.LoadNow(PlaySandboxScene.Name);
            // Let the bomb go off and the shards fade before measuring.
            host.RunSeconds(2);
            var target = host.World.FindObjectOfType<TargetPosition>()!;

            // Stars sway, the bomb and the target watch every frame: none of it may allocate. (Awake joints and
            // contacts allocate inside the physics step today, so the driving frames are not measured here.)
            var idle = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(120);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - idle);

            host.Input.KeyDown(Key.Right);

            // Driving right to the wall at the end of the plateau leaves the cargo on the target, with both stars.
            Assert.True(host.RunUntil(() => target.IsOnTarget, 8), "the cargo should reach the target");
            host.RunSeconds(1);
            Assert.Equal(7, GameController.countStars);
            Assert.Equal(0, host.World.HookErrors);
        }
        finally
        {
            host.World.Scenes.LoadNow("Empty");
            GameController.countStars = stars;
        }
    }
}
