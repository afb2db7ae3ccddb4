/*
 * Checks the objects a level is made of: ids, tags and types of restorable objects, solid ground
 * pieces, the block's start velocity and the bomb. Each test spawns what it needs into its own
 * PlayRig, which has no ground unless a test adds some, so loose bodies fall freely. The bomb
 * tests steer a kinematic box from Visitor towards the bomb and compare the pieces before and
 * after, which makes the order of moves and frames matter.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Drawing;
using Game.Play;
using Game.Templates;
using Game.Worlds.Ground;

namespace Game.Tests.Play;

public sealed class LevelObjectTests
{
    /// <summary>
    /// Ids are long because the first one, 4294180909, is beyond the range of int.
    /// </summary>
    [Theory]
    [InlineData(-1.23f, 4.56f, 4294180909L)]
    [InlineData(2.5f, -0.35f, 1703933L)]
    [InlineData(0f, 0f, 0L)]
    public void ARestorableObjectsIdComesFromWhereItWasPlaced(float x, float y, long id)
    {
        using var rig = new PlayRig();
        var box = rig.Spawn(BoxTemplate.BoxName, new Vector2(x, y)).GetComponent<RestorebleObject>()!;
        Assert.Equal(id, box.id);
        Assert.Equal(id, RestorebleObject.IdOf(x, y));

        // The box falls during this second, so an id recomputed from the current position would
        // differ.
        rig.Host.RunSeconds(1);
        Assert.Equal(id, box.id);
    }

    [Theory]
    [InlineData(TruckTemplate.Name, GOType.truck)]
    [InlineData(CargoTemplate.Name, GOType.cargo)]
    [InlineData(StarTemplate.Name, GOType.star)]
    [InlineData(BoxTemplate.BoxName, GOType.figure)]
    [InlineData(BoxTemplate.BlockName, GOType.figure)]
    public void PlayObjectsAreLevelShapesTheSnapshotKnows(string template, GOType type)
    {
        using var rig = new PlayRig();
        var go = rig.Spawn(template, new Vector2(1, 1));
        Assert.Equal(PlayTemplates.LevelShapeTag, go.Tag);
        Assert.Equal(type, go.GetComponent<RestorebleObject>()!.type);
    }

    [Fact]
    public void BoxesStandStillWhileALineIsDrawnAndThePiecesOfGroundAreSolid()
    {
        using var rig = new PlayRig();
        Assert.NotNull(rig.Spawn(BoxTemplate.BoxName, Vector2.Zero).GetComponent<DynamicTag>());
        foreach (var piece in new[] { GroundPieces.FlatName, GroundPieces.SlopeName, GroundPieces.StepName, GroundPieces.PlatformName, GroundPieces.PitWallName })
        {
            // Spawned at y 20, far from the box at the origin, then probed 0.2 m below its own
            // origin to find the collider there.
            var go = rig.Spawn(piece, new Vector2(0, 20));
            Assert.Equal(PlayTemplates.LevelShapeTag, go.Tag);
            Assert.NotNull(go.GetComponent<SpriteRenderer>());
            Assert.True(go.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(0, 19.8f)), piece);
            rig.World.Destroy(go);
            // Lets the destruction take effect before the next piece is put in the same place.
            rig.Host.RunFrames();
        }
    }

    [Fact]
    public void ABlockStartsWithItsVelocity()
    {
        using var rig = new PlayRig();
        var block = BoxTemplate.Block(rig.World, new Vector3(3f, 2f, 9f));
        rig.Host.RunFrames();
        var v = block.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.Equal(3f, v.X, 2);
        // One step of gravity after the start.
        Assert.InRange(v.Y, 2f - 9.81f / 30f, 2f);
    }

    [Fact]
    public void ABombBurstsIntoSixPiecesWhenAPlayObjectComesNear()
    {
        using var rig = new PlayRig();
        var bomb = rig.Spawn(BombTemplate.Name, Vector2.Zero).GetComponent<Bomb>()!;
        // With a half width of 0.35 the near edge is at 0.55, just outside the 0.5 reach, so the
        // bomb must still be whole after 0.2 s.
        var visitor = Visitor(rig, new Vector2(0.9f, 0));
        rig.Host.RunSeconds(0.2);
        Assert.Equal(6, bomb.bombPeaces.Length);
        // Element 0 is the bomb's own object, which is why the checks on children skip it.
        Assert.All(bomb.bombPeaces.Skip(1), p => Assert.Same(bomb.Transform, p.Transform.Parent));
        Assert.False(bomb.ps!.GameObject.ActiveSelf);

        // The visitor's edge comes within 0.5 of the centre: the bomb goes off in that frame.
        visitor.Position = new Vector3(0.75f, 0, 0);
        rig.Host.RunFrames();
        Assert.False(bomb.bombCollider!.Enabled);
        Assert.Equal(0f, bomb.sr!.Color.A);
        Assert.True(bomb.ps.GameObject.ActiveSelf);
        Assert.True(bomb.ps.ParticleCount > 0);
        // Moved out of the way so that it can't block the flying pieces; their start positions are
        // read before any more time passes.
        visitor.Position = new Vector3(5, 0, 0);
        var start = bomb.bombPeaces.Select(p => p.Transform.Position).ToArray();
        rig.Host.RunSeconds(0.3);

        Assert.Same(bomb.Transform, bomb.bombPeaces[0].Transform);
        Assert.Equal(Vector3.Zero, bomb.Transform.Position);
        // Entry i - 1 belongs to piece i, so the order must match bombPeaces. Normalizing makes
        // the dot product the distance in metres along that direction, also for the diagonals.
        Vector2[] directions = [new(0, 1), new(1, 0), new(-1, 0), new(1, 1), new(-1, 1)];
        for (var i = 1; i < 6; i++)
        {
            var piece = bomb.bombPeaces[i];
            Assert.Null(piece.Transform.Parent);
            var moved = piece.Transform.Position - start[i];
            Assert.True(Vector2.Dot(new Vector2(moved.X, moved.Y), Vector2.Normalize(directions[i - 1])) > 1f, $"piece {i} moved {moved}");
        }

        // By 0.6 s after the burst the pieces have stopped taking part in physics: kinematic, with
        // colliders off.
        rig.Host.RunSeconds(0.3);
        Assert.All(bomb.bombPeaces.Skip(1), p =>
        {
            Assert.True(p.IsKinematic);
            Assert.False(p.GetComponent<Collider2D>()!.Enabled);
        });
    }

    [Fact]
    public void ABombStaysWholeWhileNothingOfPlayComesWithinReach()
    {
        using var rig = new PlayRig();
        var bomb = rig.Spawn(BombTemplate.Name, Vector2.Zero).GetComponent<Bomb>()!;
        // The near edge is at 0.86 - 0.35 = 0.51, only a centimetre out of reach.
        Visitor(rig, new Vector2(0.86f, 0));
        // Well within reach but not put on the play layer, so it shows that nearness alone doesn't
        // set the bomb off.
        var rock = rig.World.CreateObject("Rock").At(new Vector3(0.3f, 0, 0));
        rock.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f);

        rig.Host.RunSeconds(0.5);

        Assert.True(bomb.bombCollider!.Enabled);
        Assert.Equal(1f, bomb.sr!.Color.A);
        Assert.All(bomb.bombPeaces.Skip(1), p => Assert.Same(bomb.Transform, p.Transform.Parent));
    }

    /// <summary>A 0.7 m kinematic box on the play layer, moved by the test.</summary>
    private static Transform Visitor(PlayRig rig, Vector2 at)
    {
        var go = rig.World.CreateObject("Visitor").At(new Vector3(at, 0));
        // The layer is what makes the bomb react to this box, unlike the rock.
        go.Layer = Layers.PlayObjects;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f);
        // Kinematic, so gravity leaves it where the test puts it.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType.Kinematic;
        return go.Transform;
    }
}
