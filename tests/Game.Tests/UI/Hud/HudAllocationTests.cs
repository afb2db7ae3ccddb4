/*
 * Guards the HUD against garbage made while frames run, by reading the thread's allocated byte
 * count before and after a batch of frames and expecting a difference of 0. Input is sent before
 * the first reading, so queuing it is not counted. The counter covers the calling thread alone.
 * Each test also checks that the activity in question really took place, as an idle rig would pass
 * for the wrong reason.
 */
using Game.UI.Hud;

namespace Game.Tests.UI.Hud;

public sealed class HudAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_idle_hud_allocates_nothing_per_frame(bool space)
    {
        using var rig = new HudRig(new HudOptions { SpaceButtons = space, DiskButton = true, FingerFlash = true, HelpFinger = true });
        // The pointer rests on a button so that hover handling is part of the measured frames.
        rig.Host.Input.MoveMouse(HudRig.CenterOf(rig.Hud.Home));
        // Warm-up frames keep one-time start costs out of the measurement.
        rig.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.Hud.Home.IsHovered);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_first_drive_allocates_nothing()
    {
        using var rig = new HudRig(new HudOptions { FingerFlash = true });
        rig.Host.RunFrames(30);

        // The engine sound starts for the first time; the coach and the finger hint hear of the move.
        rig.Host.Input.KeyDown(Engine.Input.Key.Right);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the engine sound did start within the ten measured frames.
        Assert.True(((Engine.Audio.NullAudioBackend)rig.World.Audio.Backend).IsClipPlaying("truckMove"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Starting_and_stopping_the_truck_with_the_keys_allocates_nothing()
    {
        using var rig = new HudRig(new HudOptions { FingerFlash = true });
        // The first press takes the finger hint away and starts the engine sound for the first time.
        for (var i = 0; i < 2; i++)
        {
            rig.Host.Input.KeyDown(Engine.Input.Key.Right);
            rig.Host.RunFrames(10);
            rig.Host.Input.KeyUp(Engine.Input.Key.Right);
            rig.Host.RunFrames(10);
        }

        rig.Host.Input.KeyDown(Engine.Input.Key.Right);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(10);
        var pressed = GC.GetAllocatedBytesForCurrentThread() - before;
        // Read while the key is still down, because letting go sets the motor back to 0.
        var speed = Game.Play.Truck.instance!.wheels[0].Motor.MotorSpeed;
        rig.Host.Input.KeyUp(Engine.Input.Key.Right);
        // Taken afresh after the key is released, so the two batches are measured apart.
        before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(10);
        var released = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(0f, speed);
        Assert.Equal((0L, 0L), (pressed, released));
    }
}
