using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.Drawing;
using Game.Play.Sandbox;
using Game.Tests.Play;
using Game.Worlds.Ground;

namespace Game.Tests.Worlds;

public sealed class DrawbridgeTests
{
    private const float RoadTop = -3f;
    private const float FarLip = 2f;
    private const float NearLip = FarLip - 3.2f;

    /// <summary>A road, a gap 3.2 m wide, and a drawbridge standing on the far lip's edge.</summary>
    private static (PlayRig Rig, Drawbridge Bridge) Standing()
    {
        var rig = new PlayRig(w =>
        {
            GroundPieces.Register(w);
            PlayFixtures.Ground(w, -14, NearLip, RoadTop, depth: 4);
            PlayFixtures.Ground(w, FarLip, 14, RoadTop, depth: 4);
            w.CreateObject("Driver").AddComponent<TruckKeyDriver>();
        });
        var bridge = rig.Spawn(DrawbridgeTemplate.Name, new Vector2(FarLip, RoadTop - 0.1f)).GetComponent<Drawbridge>()!;
        return (rig, bridge);
    }

    /// <summary>A stroke as heavy as a drawn line of that length, dropped at <paramref name="at"/> turned <paramref name="degrees"/>.</summary>
    private static void Drop(PlayRig rig, Vector2 at, float length, float degrees)
    {
        var line = rig.World.CreateObject("Stroke");
        line.Transform.Position = new Vector3(at, 0);
        line.Transform.LocalAngle = degrees;
        line.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(length, 0.2f));
        line.AddComponent<Rigidbody2D>(b => b.Mass = DrawLineManager.GroundMass((int)(10 * length)));
    }

    [Fact]
    public void ItStandsOnItsOwnAndARampLeantOnItsNearFaceLeavesItStanding()
    {
        var (rig, bridge) = Standing();
        using var _ = rig;
        rig.Host.RunSeconds(3);
        Assert.InRange(bridge.Swing, -0.5f, 0.5f);

        // A ramp from the near lip leant on the face the truck sees: the leaf stays up, a wall the truck can't pass.
        Drop(rig, new Vector2(-0.41f, RoadTop + 0.95f), 4.9f, 20.4f);
        rig.Host.RunSeconds(4);
        Assert.InRange(bridge.Swing, -1f, 1.5f);
    }

    [Theory]
    // A line leant against the leaf's far face, steep and high or long and low: either pushes it over.
    [InlineData(FarLip + 0.9f, RoadTop + 2.2f, 2.2f, -65f)]
    [InlineData(FarLip + 1.2f, RoadTop + 1.6f, 2.6f, -55f)]
    [InlineData(FarLip + 1.9f, RoadTop + 1.1f, 3.6f, -35f)]
    public void PushedOverTowardsTheTruckItComesDownAcrossTheGapAndCarriesTheTruck(float x, float y, float length, float degrees)
    {
        var (rig, bridge) = Standing();
        using var _ = rig;
        rig.Host.RunSeconds(0.5);
        Drop(rig, new Vector2(x, y), length, degrees);
        Assert.True(rig.Host.RunUntil(() => bridge.IsDown, 5), $"the leaf swung only {bridge.Swing}°");
        rig.Host.RunSeconds(1.5);
        Assert.True(bridge.IsDown, $"the leaf came back up to {bridge.Swing}°");

        var (truck, cargo) = PlayFixtures.TruckWithCargo(rig.World, NearLip - 4, RoadTop);
        rig.Host.RunSeconds(0.5);
        rig.Host.Input.KeyDown(Key.Right);
        Assert.True(rig.Host.RunUntil(() => truck.Transform.Position.X > FarLip + 2, 8), $"the truck stopped at x {truck.Transform.Position.X}, y {truck.Transform.Position.Y}");
        rig.Host.Input.KeyUp(Key.Right);
        Assert.True(truck.Transform.Position.Y > RoadTop, "the truck fell into the gap");
        Assert.True(cargo.Transform.Position.Y > RoadTop, "the crate fell into the gap");
    }
}
