using System.Numerics;
using Engine.Physics;
using Game.Core;
using Game.Play;
using Game.Play.Space;

namespace Tools.LevelTool.Space;

/// <summary>
/// Plays one space level as a person with the thumb control does, by what the screen shows: traces the lines,
/// grabs the knob with the mouse and steers the truck past the route's points to the target, slowing as it nears,
/// lets go as the crate comes to the target, waits for the truck to settle and taps towards the target at most
/// <see cref="MaxTaps"/> times. It acts on what it saw a reaction time ago and its pushes are a little off.
/// </summary>
public sealed class SpacePilot
{
    public const int MaxTaps = 2;
    public const double TimeoutSeconds = 40;

    private const float SlowDownPerMetre = 1.1f;
    private const float SteerGain = 1.6f;
    private const float WaypointReach = 0.7f;
    private const float LostDistance = 2.6f;
    private const float ApproachWidth = 0.6f;
    private const float HoldUp = 0.5f;
    private const double HelpShiftSeconds = 1.0;

    /// <summary>The crate this close to the target's centre is on it: a player lets go then, or up to their hand's lead before.</summary>
    private const float ReleaseReach = 0.25f;
    private const float ApproachHeight = 0.9f;

    private readonly LevelPlayer player;
    private readonly PilotHand hand;
    private readonly Queue<(double Time, Seen State)> seen = new();
    private bool won;
    private int starsAtWin;

    private readonly record struct Seen(Vector2 Truck, Vector2 Velocity, Vector2 Cargo);

    public SpacePilot(LevelPlayer player, PilotHand hand)
    {
        this.player = player;
        this.hand = hand;
        EventManager.Subscribe(GameController.eEndTheGame, _ =>
        {
            won = true;
            starsAtWin = GameController.countStars;
        });
    }

    private Engine.HeadlessHost Host => player.Host;
    private double Now => Host.World.Time.GameTime;

    /// <summary>Taps used by the last play.</summary>
    public int Taps { get; private set; }

    public PlayResult Play(IReadOnlyList<IReadOnlyList<Vector2>> lines, IReadOnlyList<Vector2> waypoints)
    {
        var name = LevelPlayer.WorldName(player.WorldKind);
        PlayResult Fail(string why) => new(name, player.Level, false, 0, Now, why);
        Host.RunSeconds(LevelPlayer.SettleSeconds);
        CloseHelp();
        foreach (var line in lines)
        {
            if (!player.Stroke(hand.Trace(line))) return Fail("a line leaves the screen");
            Host.RunSeconds(LevelPlayer.LineLandSeconds);
        }
        if (SpaceTruck.instance is not { } truck || SpaceControll.instance is not { } knob || GameController.instance?.cargo is not { } cargo
            || Host.World.FindObjectOfType<TargetPosition>() is not { } target)
        {
            return Fail("no truck, knob, cargo or target");
        }
        var body = truck.GetComponent<Rigidbody2D>()!;
        var goal = Flat(target.Transform.Position);

        // Fly the route, then to the target, letting go as the crate comes to it.
        Grab(knob);
        var next = 0;
        var lastThought = double.NegativeInfinity;
        while (!won && Now < TimeoutSeconds)
        {
            Look(body, cargo.Transform);
            if (Lost(out var why)) return Fail(why);
            if (Now - lastThought >= hand.ThinkSeconds && Recall() is { } s)
            {
                lastThought = Now;
                var toTarget = goal - s.Cargo;
                // Let go as the crate comes to the target, or once it hangs slowly inside the target's square.
                if (next >= waypoints.Count && (toTarget.Length() <= hand.ReleaseBefore + ReleaseReach
                    || (MathF.Abs(toTarget.X) < target.estimate && MathF.Abs(toTarget.Y) < target.estimate && s.Velocity.Length() < 0.3f))) break;
                Vector2 aim;
                if (next < waypoints.Count)
                {
                    aim = waypoints[next] - s.Truck;
                    if (aim.Length() < WaypointReach) next++;
                }
                else
                {
                    // Come in over the target, then let the crate down onto it, as a player keeps clear of its rock.
                    aim = toTarget + new Vector2(0, MathF.Abs(toTarget.X) > ApproachWidth ? ApproachHeight : 0.12f);
                }
                Steer(knob, Push(aim, s.Velocity));
            }
            Host.RunFrames();
        }
        Let(knob);

        // Wait for the truck to settle, then tap towards the target while it is not on it.
        for (Taps = 0; !won && Now < TimeoutSeconds; Taps++)
        {
            if (!Settle(body, cargo.Transform, out var lost)) return Fail(lost!);
            // The count is on the screen: a player keeps off the knob, since a push calls it off.
            if (!CountRuns(target, body, cargo.Transform, out lost)) return Fail(lost!);
            if (won || Taps >= MaxTaps) break;
            if (Recall() is not { } s) break;
            var miss = goal - s.Cargo;
            Grab(knob);
            // A short push about as strong as the miss is long, with the usual bit of up so the truck lifts off its rest.
            Steer(knob, hand.Aim(Vector2.Normalize(miss) * Math.Clamp(0.3f + miss.Length(), 0.3f, 1f) + new Vector2(0, HoldUp + (float)hand.HoverBias)));
            Host.RunSeconds(hand.TapSeconds);
            Let(knob);
        }
        var until = Math.Min(TimeoutSeconds, Now + 6);
        while (!won && Now < until)
        {
            Look(body, cargo.Transform);
            if (Lost(out var why)) return Fail(why);
            Host.RunFrames();
        }
        return won ? new PlayResult(name, player.Level, true, starsAtWin, Now, null) : Fail(FormattableString.Invariant($"not on the target after {Taps} taps: crate at ({cargo.Transform.Position.X:0.00}, {cargo.Transform.Position.Y:0.00}), target ({goal.X:0.00}, {goal.Y:0.00}), {Now:0.0} s"));
    }

    /// <summary>The push for the truck to head along <paramref name="aim"/>: a speed that falls off near the end, steered from the velocity it saw.</summary>
    private Vector2 Push(Vector2 aim, Vector2 velocity)
    {
        var distance = aim.Length();
        var wanted = distance < 1e-4f ? Vector2.Zero : aim / distance * MathF.Min((float)hand.TopSpeed, SlowDownPerMetre * distance);
        // A player learns roughly how much up holds the truck in the air and keeps about that under the thumb.
        var push = (wanted - hand.Judge(velocity)) * SteerGain + new Vector2(0, HoldUp + (float)hand.HoverBias);
        if (push.Length() > 1f) push = Vector2.Normalize(push);
        // Going down, a player eases off rather than pushing down: a hard push down leaves the crate floating.
        push.Y = MathF.Max(push.Y, 0f);
        return hand.Aim(push);
    }

    private void Look(Rigidbody2D body, Engine.Transform cargo)
    {
        seen.Enqueue((Now, new Seen(body.Position, body.Velocity, Flat(cargo.Position))));
        while (seen.Count > 1 && seen.Peek().Time < Now - hand.ReactionSeconds - 0.5) seen.Dequeue();
    }

    /// <summary>What the hand acts on now: the state it saw a reaction time ago.</summary>
    private Seen? Recall()
    {
        Seen? state = null;
        foreach (var (time, s) in seen)
        {
            if (time > Now - hand.ReactionSeconds) break;
            state = s;
        }
        return state;
    }

    private bool Lost(out string why)
    {
        why = "";
        if (seen.Count == 0) return false;
        var last = seen.Last().State;
        if (Vector2.Distance(last.Truck, last.Cargo) > LostDistance)
        {
            why = FormattableString.Invariant($"the crate floated off at ({last.Cargo.X:0.0}, {last.Cargo.Y:0.0}), {Now:0.0} s");
            return true;
        }
        return false;
    }

    /// <summary>Runs until the truck has been still for a moment (or a few seconds passed); false when the crate was lost meanwhile.</summary>
    private bool Settle(Rigidbody2D body, Engine.Transform cargo, out string? lost)
    {
        lost = null;
        var stillSince = -1.0;
        var until = Now + 5;
        while (!won && Now < until)
        {
            Look(body, cargo);
            if (Lost(out var why))
            {
                lost = why;
                return false;
            }
            if (body.Velocity.Length() < 0.05f)
            {
                if (stillSince < 0) stillSince = Now;
                else if (Now - stillSince > 0.4) return true;
            }
            else
            {
                stillSince = -1;
            }
            Host.RunFrames();
        }
        return true;
    }

    /// <summary>Waits while the target shows the crate on it, until the win or the crate leaves; false when the crate was lost meanwhile.</summary>
    private bool CountRuns(TargetPosition target, Rigidbody2D body, Engine.Transform cargo, out string? lost)
    {
        lost = null;
        while (!won && target.IsOnTarget && Now < TimeoutSeconds)
        {
            Look(body, cargo);
            if (Lost(out var why))
            {
                lost = why;
                return false;
            }
            Host.RunFrames();
        }
        return true;
    }

    /// <summary>The space-control help opens by itself a second into some levels; a player reads it and closes it first.</summary>
    private void CloseHelp()
    {
        if (Host.World.FindObjectOfType<Game.UI.Hud.HelpShiftControl>() is null) return;
        Host.RunSeconds(HelpShiftSeconds);
        if (Host.World.FindObjectOfType<Game.UI.Hud.HelpShiftControl>()?.HelpDialog is not { ActiveSelf: true }) return;
        Host.Input.KeyDown(Engine.Input.Key.Escape);
        Host.RunFrames();
        Host.Input.KeyUp(Engine.Input.Key.Escape);
        Host.RunFrames();
    }

    private void Grab(SpaceControll knob)
    {
        Host.Input.Press(Screen(knob.RestPosition));
        Host.RunFrames();
    }

    private void Steer(SpaceControll knob, Vector2 push) => Host.Input.MoveMouse(Screen(knob.RestPosition + push * knob.maxButtonShift));

    private void Let(SpaceControll knob)
    {
        Host.Input.Release(Screen(knob.RestPosition));
        Host.RunFrames();
    }

    private Vector2 Screen(Vector2 world) => player.Session.Screen(world);

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
