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
        rig.Host.Input.MoveMouse(HudRig.CenterOf(rig.Hud.Home));
        rig.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(rig.Hud.Home.IsHovered);
        Assert.Equal(0, allocated);
    }
}
