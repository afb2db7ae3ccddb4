/*
 * Places a crate near a mine or well away from it, runs a weightless second, and tells from the
 * alpha of the mine's "Warning" child whether the ring has faded.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Templates;
using Game.Worlds.Space;

namespace Game.Tests.Play.Space;

/// <summary>A space mine's red ring says "mined" only while the mine can still go off.</summary>
public sealed class MineRingTests
{
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(2.5f, false)]
    public void The_warning_ring_fades_once_the_mine_has_gone_off(float crateDistance, bool burst)
    {
        using var rig = new PlayRig(w => w.Physics.Gravity = Vector2.Zero);
        var mine = rig.Spawn(SpaceRocks.MineName, Vector2.Zero);
        rig.Spawn(CargoTemplate.Name, new Vector2(crateDistance, 0));

        rig.Host.RunSeconds(1);

        // The child is looked up after the second has run, so the mine's object must still hold
        // its ring after the burst.
        var ring = mine.Transform.Find("Warning")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(burst ? 0f : 1f, ring.Color.A, 0.01f);
    }
}
