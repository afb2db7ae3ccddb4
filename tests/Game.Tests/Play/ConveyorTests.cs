using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Play;
using Game.Play.Sandbox;
using Game.Tests.Drawing;
using Game.Worlds.Ground;

namespace Game.Tests.Play;

public sealed class ConveyorTests
{
    private const float GroundTop = -3f;

    // Stretched three times, as a level may: long enough that a truck at full speed stays on it while timed.
    private const float Stretch = 3f;
    private const float HalfBelt = ConveyorTemplate.Length * Stretch / 2;

    /// <summary>Road on both sides of a long conveyor set into it, its belt flush with the road.</summary>
    private static (PlayRig Rig, Truck Truck, GameObject Cargo) BeltInTheRoad(string template, float truckX)
    {
        var rig = new PlayRig(w =>
        {
            GroundPieces.Register(w);
            PlayFixtures.Ground(w, -40, -HalfBelt, GroundTop);
            PlayFixtures.Ground(w, HalfBelt, 40, GroundTop);
            w.CreateObject("Driver").AddComponent<TruckKeyDriver>();
        });
        var belt = rig.Spawn(template, new Vector2(0, GroundTop - ConveyorTemplate.Depth / 2));
        belt.Transform.LocalScale = new Vector3(Stretch, 1, 1);
        var (truck, cargo) = PlayFixtures.TruckWithCargo(rig.World, truckX, GroundTop);
        rig.Host.RunSeconds(0.5);
        return (rig, truck, cargo);
    }

    private static float SpeedOver(PlayRig rig, Truck truck, Key? key, double seconds)
    {
        if (key is { } k) rig.Host.Input.KeyDown(k);
        // Up to speed first, then timed.
        rig.Host.RunSeconds(0.6);
        var from = truck.Transform.Position.X;
        rig.Host.RunSeconds(seconds);
        if (key is { } held) rig.Host.Input.KeyUp(held);
        return (truck.Transform.Position.X - from) / (float)seconds;
    }

    [Theory]
    // template; key held; how the truck's speed on the belt compares with the same drive on the road
    [InlineData(ConveyorTemplate.Name, null, 1f)]
    [InlineData(ConveyorTemplate.LeftName, null, -1f)]
    [InlineData(ConveyorTemplate.Name, Key.Right, 1f)]
    [InlineData(ConveyorTemplate.Name, Key.Left, 1f)]
    [InlineData(ConveyorTemplate.LeftName, Key.Right, -1f)]
    public void The_truck_on_the_belt_gains_the_belts_speed_whichever_way_it_drives(string template, Key? key, float sign)
    {
        // The same drive on plain road, from the same start: the difference is the belt's doing.
        var (road, roadTruck, _) = BeltInTheRoad(template, -20);
        float plain;
        using (road) plain = SpeedOver(road, roadTruck, key, 1);

        // Starting at the belt's near end, the timed second is spent on the belt whichever way it goes.
        var start = key == Key.Left || (key is null && sign < 0) ? HalfBelt - 1.5f : 1.5f - HalfBelt;
        var (rig, truck, cargo) = BeltInTheRoad(template, start);
        using var _ = rig;
        var onBelt = SpeedOver(rig, truck, key, 1);

        Assert.InRange(onBelt - plain, sign * ConveyorTemplate.Speed - 0.35f, sign * ConveyorTemplate.Speed + 0.35f);
        // Carried, not shaken: the crate stays on the bed.
        Assert.InRange(cargo.Transform.Position.Y, GroundTop + PlayFixtures.CargoRideHeight - 0.15f, GroundTop + PlayFixtures.CargoRideHeight + 0.15f);
    }

    [Theory]
    [InlineData(ConveyorTemplate.Name, 1f)]
    [InlineData(ConveyorTemplate.LeftName, -1f)]
    public void A_line_drawn_onto_the_belt_is_carried_off_its_way_and_the_chevrons_show_it(string template, float sign)
    {
        using var rig = new DrawingRig();
        ConveyorTemplate.Register(rig.World);
        var top = Game.Scenes.DrawingTestScene.GroundTop + ConveyorTemplate.Depth;
        var belt = rig.World.Templates.Instantiate(template, new Vector3(2, top - ConveyorTemplate.Depth / 2, 0))!;
        rig.Host.RunFrames(2);
        // The one in the middle, which can't wrap round to the other end in a few frames.
        var chevron = belt.Transform.Children.Where(c => c.GameObject.Name == "Chevron").MinBy(c => MathF.Abs(c.LocalPosition.X))!;
        var chevronFrom = chevron.LocalPosition.X;
        rig.Host.RunFrames(5);
        Assert.Equal(sign, MathF.Sign(chevron.LocalPosition.X - chevronFrom));

        rig.Stroke(8, new Vector2(1.3f, top + 0.4f), new Vector2(2.7f, top + 0.4f));
        rig.Host.RunFrames(2);
        var onBelt = rig.World.FindObjectsOfType<Rigidbody2D>().Single(b => b.GameObject.Name.StartsWith("DrawLine", StringComparison.Ordinal));

        var beltFrom = onBelt.Transform.Position.X;
        rig.Host.RunSeconds(1);

        // A second at the belt's speed, less the moment it takes to land.
        Assert.InRange(sign * (onBelt.Transform.Position.X - beltFrom), 0.6f * ConveyorTemplate.Speed, 1.1f * ConveyorTemplate.Speed);
    }

    [Theory]
    [InlineData(ConveyorTemplate.Name, 0.5f)]
    [InlineData(ConveyorTemplate.LeftName, 0.75f)]
    [InlineData(ConveyorTemplate.LeftName, 1f)]
    [InlineData(ConveyorTemplate.Name, 1.5f)]
    public void A_belt_of_any_length_keeps_its_chevrons_between_its_drums(string template, float stretch)
    {
        using var rig = new DrawingRig();
        ConveyorTemplate.Register(rig.World);
        var belt = rig.World.Templates.Instantiate(template, new Vector3(2, 0, 0))!;
        belt.Transform.LocalScale = new Vector3(stretch, 1, 1);
        var half = ConveyorTemplate.Length * stretch / 2;
        // A second of running moves every chevron more than a spacing, so between them they pass every point of the span.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Host.RunFrames(1);
            foreach (var chevron in belt.Transform.Children.Where(c => c.GameObject.Name == "Chevron"))
            {
                Assert.InRange(chevron.Position.X - 2, -half + 0.15f, half - 0.15f);
            }
        }
    }
}
