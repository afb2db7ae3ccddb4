/*
 * Checks when contacts begin and end, and who is told. Recorder components write each callback
 * down as text, so a test compares the whole list and catches missing, repeated and misordered
 * reports. Scenes are built through the rig and stepped by its host; changes made between steps,
 * such as moving, disabling or destroying an object, show up in the reports after the next frames.
 * Other tests check resting positions instead, where a lost contact would let a body fall through.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Collision and trigger reports share one list, so their order relative to each other is kept.
    /// OnEnter runs after the event is added, so a hook that destroys the object can't lose the
    /// entry.
    /// </summary>
    private sealed class Recorder : Component, ICollisionListener
    {
        public List<string> Events { get; } = [];
        public Action<Collider2D>? OnEnter { get; set; }

        public void OnCollisionEnter2D(Collision2D collision)
        {
            Events.Add($"enter {collision.Collider.Name}");
            OnEnter?.Invoke(collision.Collider);
        }

        public void OnCollisionExit2D(Collision2D collision) => Events.Add($"exit {collision.Collider.Name}");

        public void OnTriggerEnter2D(Collider2D other)
        {
            Events.Add($"trigger enter {other.Name}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerExit2D(Collider2D other) => Events.Add($"trigger exit {other.Name}");
    }

    private readonly PhysicsRig _rig = new();

    [Fact]
    public void LandingReportsOneEnterToBothSidesAndIsTouchingAgrees()
    {
        var ground = _rig.Ground();
        var box = _rig.Box(new Vector2(0, 1.5f), Vector2.One);
        var onGround = ground.AddComponent<Recorder>();
        var onBox = box.AddComponent<Recorder>();
        var boxCollider = box.GetComponent<Collider2D>()!;
        var groundCollider = ground.GetComponent<Collider2D>()!;
        Assert.False(boxCollider.IsTouching(groundCollider));

        _rig.Host.RunSeconds(2);
        // Two seconds cover the fall and a long rest: staying in contact must add no further
        // enter.
        Assert.Equal(["enter box"], onGround.Events);
        Assert.Equal(["enter ground"], onBox.Events);
        Assert.True(boxCollider.IsTouching(groundCollider));
        Assert.True(groundCollider.IsTouching(boxCollider));

        // Moving the transform by hand must end the contact too, with the exit reported in the
        // next frame.
        box.Transform.Position = new Vector3(0, 5, 0);
        _rig.Host.RunFrames(1);
        Assert.Equal(["enter box", "exit box"], onGround.Events);
        Assert.False(boxCollider.IsTouching(groundCollider));
    }

    [Fact]
    public void TwoBodiesMovingAtEachOtherMeet()
    {
        // Both move every step, so the pair is found from both sides and must still be made once.
        _rig.Physics.Gravity = Vector2.Zero;
        var left = _rig.Box(new Vector2(-2, 0), Vector2.One);
        var right = _rig.Box(new Vector2(2, 0), Vector2.One);
        left.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3, 0);
        right.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-3, 0);
        // The facing sides start 3 m apart and close at 6 m/s, so they meet after half a second.
        _rig.Host.RunSeconds(2);
        // Unit boxes side by side have centres 1 apart, and 0.05 is allowed for overlap. Had they
        // passed through, the difference would be negative.
        Assert.True(PhysicsRig.Pos(right).X - PhysicsRig.Pos(left).X > 0.95f, $"they passed through each other: {PhysicsRig.Pos(left)} and {PhysicsRig.Pos(right)}");
    }

    [Theory]
    // Each way a contact ends and a new one between the same pieces (or pieces given the same broadphase slot) must
    // begin: a contact remembered too long would let the box fall through the ground.
    [InlineData("lifted clear and dropped again")]
    [InlineData("switched off, another box made, switched on")]
    [InlineData("destroyed and another box made in its place")]
    public void PiecesThatPartMeetAgain(string how)
    {
        var ground = _rig.Ground();
        var box = _rig.Box(new Vector2(0, 0.6f), Vector2.One);
        // The box lands and settles first, so there is a contact to end.
        _rig.Host.RunSeconds(1);
        GameObject? other = null;
        switch (how)
        {
            case "lifted clear and dropped again":
                box.Transform.Position = new Vector3(0, 4, 0);
                break;
            case "switched off, another box made, switched on":
                box.SetActive(false);
                // One step with the box off takes its pieces out before the other box is made, so
                // the newcomer can get their slot.
                _rig.Host.RunFrames(1);
                other = _rig.Box(new Vector2(3, 0.6f), Vector2.One);
                _rig.Host.RunFrames(1);
                // Raised clear of the ground while off, so it must land through a new contact.
                box.Transform.Position = new Vector3(0, 2, 0);
                box.SetActive(true);
                break;
            default:
                _rig.World.Destroy(box);
                _rig.Host.RunFrames(1);
                // The variable is reassigned so that the checks below look at the replacement.
                box = _rig.Box(new Vector2(0, 2), Vector2.One);
                break;
        }
        _rig.Host.RunSeconds(2);
        // A unit box at rest has its centre 0.5 above the ground.
        Assert.InRange(PhysicsRig.Pos(box).Y, 0.45f, 0.55f);
        Assert.True(box.GetComponent<Collider2D>()!.IsTouching(ground.GetComponent<Collider2D>()!), $"{how}: not on the ground");
        if (other is not null) Assert.InRange(PhysicsRig.Pos(other).Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(RigidbodyType.Static)]
    [InlineData(RigidbodyType.Kinematic)]
    [InlineData(null)]
    public void TriggerZonesSeeDynamicBodiesEnterAndLeave(RigidbodyType? zoneType)
    {
        // The zone spans y 1 to 3 and there is no ground, so the ball falls in at the top and out
        // at the bottom. With a null type the box gets no body of its own.
        var zone = _rig.Box(new Vector2(0, 2), new Vector2(2, 2), zoneType);
        zone.Name = "zone";
        zone.GetComponent<Collider2D>()!.IsTrigger = true;
        var seen = zone.AddComponent<Recorder>();
        var cargo = _rig.Ball(new Vector2(0, 5), 0.3f);
        cargo.Name = "cargo";
        var cargoSide = cargo.AddComponent<Recorder>();

        Assert.True(_rig.Host.RunUntil(() => seen.Events.Count == 2, 3));
        Assert.Equal(["trigger enter cargo", "trigger exit cargo"], seen.Events);
        // Just the zone is marked as a trigger, yet both sides must get trigger reports.
        Assert.Equal(["trigger enter zone", "trigger exit zone"], cargoSide.Events);
    }

    [Fact]
    public void ExitIsReportedWhenATouchingColliderIsDisabledOrDestroyed()
    {
        var zone = _rig.Box(new Vector2(0, 0), new Vector2(4, 4), type: null);
        zone.GetComponent<Collider2D>()!.IsTrigger = true;
        var seen = zone.AddComponent<Recorder>();
        var cargo = _rig.Box(new Vector2(0, 0), new Vector2(0.5f, 0.5f));
        cargo.Name = "cargo";
        // Without gravity the cargo stays inside the zone, so the exits below can come only from
        // disabling and destroying it.
        cargo.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        _rig.Host.RunFrames(2);
        Assert.Equal(["trigger enter cargo"], seen.Events);
        var zoneCollider = zone.GetComponent<Collider2D>()!;
        Assert.True(zoneCollider.IsTouching(cargo.GetComponent<Collider2D>()!));

        cargo.GetComponent<Collider2D>()!.Enabled = false;
        _rig.Host.RunFrames(1);
        Assert.False(zoneCollider.IsTouching(cargo.GetComponent<Collider2D>()!));
        cargo.GetComponent<Collider2D>()!.Enabled = true;
        // Enabled again while still overlapping, it must count as a new enter.
        _rig.Host.RunFrames(1);
        _rig.World.Destroy(cargo);
        _rig.Host.RunFrames(2);
        // The last exit still reads the name of a cargo that has been destroyed.
        Assert.Equal(["trigger enter cargo", "trigger exit cargo", "trigger enter cargo", "trigger exit cargo"], seen.Events);
    }

    [Fact]
    public void ListenersOnTheBodyObjectHearTheirChildColliders()
    {
        _rig.Ground();
        var line = _rig.Line(new Vector2(0, 1), [new(-1, 0), new(1, 0)], 0.2f);
        // Caps wider than the ribbon: the line rests on them alone.
        foreach (var cap in line.Transform.Children) cap.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var heard = line.AddComponent<Recorder>();
        _rig.Host.RunSeconds(2);
        // One enter for each cap, since each child collider makes its own contact. The ribbon's
        // underside stays about 0.1 above the ground and adds none.
        Assert.Equal(["enter ground", "enter ground"], heard.Events);
        Assert.InRange(line.Transform.Position.Y, 0.19f, 0.22f);
    }

    [Fact]
    public void DestroyingInsideAReportIsSafe()
    {
        _rig.Ground();
        var a = _rig.Box(new Vector2(-2, 1), Vector2.One);
        var b = _rig.Box(new Vector2(2, 1), Vector2.One);
        // This recorder has no hook; it shows that the enter arrives although its object is
        // destroyed during the same report, and that no exit follows.
        var ra = a.AddComponent<Recorder>();
        // Box a goes at once, in the middle of the callback, while b takes the ordinary Destroy
        // path.
        a.AddComponent<Recorder>().OnEnter = _ => _rig.World.DestroyImmediate(a);
        b.AddComponent<Recorder>().OnEnter = _ => _rig.World.Destroy(b);
        _rig.Host.RunSeconds(2);
        Assert.Equal(["enter ground"], ra.Events);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        // The one body left is the ground's.
        Assert.Equal(0, _rig.Physics.BodyCount - 1);
    }
}
