/*
 * Checks that the static instance lookup follows the live objects of the current world. Probe
 * exists only here, so no other code can supply an instance. Making a new HeadlessHost makes its
 * world the current one, which is how the tests start without a Probe left by an earlier test.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Probe : Singleton<Probe>
    {
    }

    [Fact]
    public void The_instance_is_the_first_active_one_until_it_is_destroyed()
    {
        var host = new HeadlessHost();
        var world = host.World;
        Assert.Null(Singleton<Probe>.instance);

        var first = world.CreateObject("first").AddComponent<Probe>();
        var second = world.CreateObject("second").AddComponent<Probe>();
        Assert.Same(first, Probe.instance);

        world.Destroy(first.GameObject);
        // No frame has run since Destroy, so a destroyed object must be passed over at once, not
        // when it is finally removed.
        Assert.Same(second, Probe.instance);

        world.Destroy(second.GameObject);
        host.RunFrames();
        Assert.Null(Probe.instance);
    }

    [Fact]
    public void A_scene_change_leads_to_the_new_scenes_object()
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.Scenes.Register("a", w => w.CreateObject("a").AddComponent<Probe>());
        world.Scenes.Register("b", w => w.CreateObject("b").AddComponent<Probe>());
        world.Scenes.Register("empty", _ => { });

        world.Scenes.LoadScene("a");
        // The frame lets the requested scene load happen. Each instance is kept in a local before
        // the next load replaces it, and its name tells which scene made it.
        host.RunFrames();
        var inA = Probe.instance;
        world.Scenes.LoadScene("b");
        host.RunFrames();
        var inB = Probe.instance;
        world.Scenes.LoadScene("empty");
        host.RunFrames();

        Assert.Equal("a", inA!.Name);
        Assert.Equal("b", inB!.Name);
        Assert.Null(Probe.instance);
    }

    [Fact]
    public void An_object_of_a_world_no_longer_current_is_not_returned()
    {
        var old = new HeadlessHost();
        old.World.CreateObject("old").AddComponent<Probe>();
        Assert.NotNull(Probe.instance);

        var fresh = new HeadlessHost();
        // The old Probe was never destroyed; creating the new host is enough to hide it.
        Assert.Null(Probe.instance);
        var now = fresh.World.CreateObject("new").AddComponent<Probe>();
        Assert.Same(now, Probe.instance);
    }
}
