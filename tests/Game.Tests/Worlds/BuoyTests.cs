using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.Drawing;
using Game.Play.Sandbox;
using Game.Tests.Play;
using Game.Worlds.Underwater;

namespace Game.Tests.Worlds;

public sealed class BuoyTests
{
    private const float BankTop = -1f;
    private static readonly float SeabedTop = BankTop - Buoy.RestHeight - Buoy.FloatSize.Y / 2;
    private const float BuoyX = 6f;

    /// <summary>A bank ending at x 0, a seabed below it and a buoy moored there, its float's top level with the bank.</summary>
    private static (PlayRig Rig, BuoyMooring Float) Moored()
    {
        var rig = new PlayRig(w =>
        {
            UnderwaterPieces.Register(w);
            PlayFixtures.Ground(w, -12, 0, BankTop, depth: 4);
            PlayFixtures.Ground(w, 0, 12, SeabedTop);
            w.CreateObject("Driver").AddComponent<TruckKeyDriver>();
        });
        var buoy = rig.Spawn(UnderwaterPieces.BuoyName, new Vector2(BuoyX, SeabedTop));
        var moored = buoy.GetComponentInChildren<BuoyMooring>()!;
        rig.Host.RunSeconds(1);
        return (rig, moored);
    }

    [Fact]
    public void ALineLaidFromTheBankOntoItHoldsTheTruckUpAndTheFloatRisesBackUnloaded()
    {
        var (rig, moored) = Moored();
        using var _ = rig;
        var restX = moored.Transform.Position.X;
        Assert.InRange(moored.Sink, -0.03f, 0.03f);

        // A bridge as heavy as a long drawn line, from the bank out past the float.
        var line = rig.World.CreateObject("Stroke");
        line.Transform.Position = new Vector3(3f, BankTop + 0.1f, 0);
        line.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(10f, 0.2f));
        line.AddComponent<Rigidbody2D>(b => b.Mass = DrawLineManager.GroundMass(40));
        var (truck, cargo) = PlayFixtures.TruckWithCargo(rig.World, -5, BankTop);
        rig.Host.RunSeconds(1);

        rig.Host.Input.KeyDown(Key.Right);
        var deepest = 0f;
        Assert.True(rig.Host.RunUntil(() =>
        {
            deepest = MathF.Max(deepest, moored.Sink);
            return truck.Transform.Position.X > BuoyX - 0.5f;
        }, 10), $"the truck stopped at x {truck.Transform.Position.X}, the float {moored.Sink} m down");
        rig.Host.Input.KeyUp(Key.Right);
        rig.Host.RunSeconds(1.5f);
        deepest = MathF.Max(deepest, moored.Sink);
        // Standing over the float, the truck has pushed it down a little and no further.
        Assert.InRange(deepest, 0.01f, 0.3f);
        Assert.True(truck.Transform.Position.Y > BankTop, $"the truck sank to {truck.Transform.Position.Y} at x {truck.Transform.Position.X}, the line turned {line.Transform.Angle}°");
        Assert.InRange(moored.Transform.Position.X, restX - 0.3f, restX + 0.3f);

        // Unloaded again, it rises back to where its chains hold it.
        rig.World.Destroy(truck.GameObject);
        rig.World.Destroy(cargo);
        rig.World.Destroy(line);
        rig.Host.RunSeconds(2);
        Assert.InRange(moored.Sink, -0.03f, 0.05f);
    }

    [Theory]
    // Shoved along the seabed either way, or straight up: the chains bring it back and never let it rise.
    [InlineData(3f, 0f)]
    [InlineData(-3f, 0f)]
    [InlineData(0f, 4f)]
    public void AShoveIsTakenUpByTheChains(float pushX, float pushY)
    {
        var (rig, moored) = Moored();
        using var _ = rig;
        var rest = moored.Transform.Position;
        moored.GetComponent<Rigidbody2D>()!.AddForce(new Vector2(pushX, pushY), ForceMode.Impulse);
        var highest = float.MinValue;
        rig.Host.RunUntil(() =>
        {
            highest = MathF.Max(highest, moored.Transform.Position.Y);
            return false;
        }, 3);

        Assert.True(highest < rest.Y + 0.05f, $"the float rose to {highest}, resting at {rest.Y}");
        Assert.InRange(moored.Transform.Position.X, rest.X - 0.05f, rest.X + 0.05f);
        Assert.InRange(moored.Sink, -0.03f, 0.03f);
    }
}
