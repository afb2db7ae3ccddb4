using System.Globalization;
using System.Numerics;
using Engine.Physics;
using Game.Play;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// One simulated player on one level: draws the lines by hand, holds the move button towards the flag and lets go
/// (late, by its reaction) once the crate is about under the flag, waits for the truck to settle, then taps
/// towards the target until it wins or runs out of taps. It reads only what a player sees: where the truck, the
/// crate and the target are, never a clock of the level.
/// </summary>
public sealed class ModelTrial
{
    /// <summary>Taps the model tries before it gives up; a humane win needs at most <see cref="HumaneTaps"/>.</summary>
    public const int MaxTaps = 6;

    public const int HumaneTaps = 2;

    /// <summary>Simulated seconds a trial may take.</summary>
    public const double TimeoutSeconds = 60;

    /// <summary>Further than this from the flag, a player drives again rather than taps.</summary>
    private const float FarMetres = 1.5f;

    private const float SettledSpeed = 0.08f;
    private const double SettledSeconds = 0.3;
    private const double MaxSettleSeconds = 5;
    private const double StuckSeconds = 1;
    private const double CountdownSeconds = 3.6;

    private readonly LevelPlayer _player;
    private readonly PlayerTraits _traits;
    private readonly Hand _hand;
    private readonly Queue<LaterLine> _later;
    private readonly Queue<List<Vector2>> _laterLines = new();
    private readonly LineWatch? _lineWatch;
    private string? _lost;
    private LossWatch? _loss;

    public ModelTrial(LevelPlayer player, PlayerTraits traits, IReadOnlyList<LaterLine> later)
    {
        _player = player;
        _traits = traits;
        _hand = new Hand(traits, new Random(traits.Seed ^ 0x5EED));
        _later = new Queue<LaterLine>(later);
        // Lines in water drift for seconds: there the player watches them settle instead of glancing once.
        if (player.Session.Info.UnderwaterMode) _lineWatch = new LineWatch(player.Host, traits, Step);
    }

    private Engine.HeadlessHost Host => _player.Host;

    /// <summary>Draws <paramref name="lines"/> (the last ones held back until the truck passes their place) and plays to the end.</summary>
    public TrialResult Play(IReadOnlyList<List<Vector2>> lines)
    {
        if (lines.Count < _later.Count) return Lost($"{_later.Count} lines are drawn later but only {lines.Count} are given");
        // The game's own judgement of a lost level, as the loss card would show it to a player.
        _loss = Host.World.FindObjectOfType<LossWatch>() ?? Host.World.CreateObject("LossWatch").AddComponent<LossWatch>();
        Host.RunSeconds(LevelPlayer.SettleSeconds);
        var now = lines.Count - _later.Count;
        for (var i = 0; i < lines.Count; i++)
        {
            if (i < now) Draw(lines[i]);
            else _laterLines.Enqueue(lines[i]);
        }
        // The quest is saved once the first lines are down, broken and restored before the drive.
        if (_player.SaveBreakRestore is { } round && round(_player) is { } broken) return Lost(broken);
        var taps = 0;
        Drive();
        while (_lost is null && !_player.Won)
        {
            Settle();
            if (_lost is not null || _player.Won) break;
            if (OnTarget() && WaitForCountdown()) break;
            if (_lost is not null) break;
            if (taps == MaxTaps) return Lost($"no win after {MaxTaps} taps; {Where()}");
            taps++;
            if (MathF.Abs(TargetX() - CargoX()) > FarMetres) Drive();
            else Tap();
        }
        if (!_player.Won) return Lost(_lost ?? "no win");
        var (stars, degrees) = _player.AtWin;
        if (MathF.Abs(degrees) > LevelPlayer.MaxUprightDegrees) return Lost(string.Create(CultureInfo.InvariantCulture, $"won with the truck tipped {degrees:0}°"));
        return new TrialResult(true, taps, stars, "");
    }

    private TrialResult Lost(string why) => new(false, 0, 0, why);

    /// <summary>Holds towards the flag and lets go a reaction after the crate comes within the lead of it.</summary>
    private void Drive()
    {
        var dir = MathF.Sign(TargetX() - CargoX());
        if (dir == 0) return;
        Press(dir);
        double? releaseAt = null;
        var stillSince = -1.0;
        while (Step())
        {
            if (_later.Count > 0 && dir * (TruckX() - _later.Peek().TruckPast) >= 0)
            {
                // The place of the next line comes into view: stop, draw it, drive on.
                var look = Now + _traits.ReactionSeconds;
                while (Now < look && Step()) { }
                Press(0);
                Settle();
                if (_lost is not null || _lineWatch?.WaitForLines() == false) return;
                _later.Dequeue();
                Draw(_laterLines.Dequeue());
                Press(dir);
                releaseAt = null;
                stillSince = -1;
                continue;
            }
            if (releaseAt is null && _later.Count == 0 && dir * (CargoX() - TargetX()) >= -_traits.ReleaseLead) releaseAt = Now + _traits.ReactionSeconds;
            // The quest's count brakes the truck under the held button: the player sees it stop and lets go.
            if (releaseAt is null && Braked()) releaseAt = Now + _traits.ReactionSeconds;
            // A crate left behind: the player sees it and lets go.
            if (releaseAt is null && MathF.Abs(CargoX() - TruckX()) > 2f) releaseAt = Now + _traits.ReactionSeconds;
            if (releaseAt is { } at && Now >= at) break;
            if (TruckSpeed() < SettledSpeed)
            {
                // A truck that will not move (against a rock, at a step): the player sees it and lets go, then
                // judges where the crate is like after any drive.
                if (stillSince < 0) stillSince = Now;
                else if (releaseAt is null && Now - stillSince > StuckSeconds) releaseAt = Now + _traits.ReactionSeconds;
            }
            else
            {
                stillSince = -1;
            }
        }
        Press(0);
    }

    private void Tap()
    {
        var dir = MathF.Sign(TargetX() - CargoX());
        if (dir == 0) return;
        Press(dir);
        var until = Now + _hand.TapSeconds();
        while (Now < until && Step()) { }
        Press(0);
    }

    /// <summary>Waits until the truck and crate are still, then a reaction more: the player looks before acting.</summary>
    private void Settle()
    {
        var start = Now;
        var stillSince = -1.0;
        while (Step())
        {
            var still = TruckSpeed() < SettledSpeed && CargoSpeed() < SettledSpeed;
            if (!still) stillSince = -1;
            else if (stillSince < 0) stillSince = Now;
            if ((stillSince >= 0 && Now - stillSince >= SettledSeconds) || Now - start > MaxSettleSeconds) break;
        }
        var look = Now + _traits.ReactionSeconds;
        while (Now < look && Step()) { }
    }

    /// <summary>True when the countdown on the target ended in the win; false when the crate left the zone first.</summary>
    private bool WaitForCountdown()
    {
        var until = Now + CountdownSeconds;
        while (Now < until && Step())
        {
            if (!OnTarget()) return false;
        }
        return _player.Won;
    }

    /// <summary>Runs one frame; false once the trial is over (won, lost, out of time).</summary>
    private bool Step()
    {
        if (_player.Won || _lost is not null) return false;
        Host.RunFrames();
        if (_player.Trace is { } trace && Host.World.Time.FrameCount % 30 == 0) trace(string.Create(CultureInfo.InvariantCulture, $"  {Now,5:0.0} s truck x {TruckX():0.00} y {Truck.instance?.Transform.Position.Y:0.00} {Truck.instance?.Transform.Angle:0}° {TruckSpeed():0.00} m/s; {Where()}"));
        if (_player.Won) return false;
        if (Now > TimeoutSeconds) _lost = $"timeout at {TimeoutSeconds:0} s; {Where()}";
        else if (Truck.instance is not { } truck || truck.Transform.Position.Y < LevelPlayer.FallenBelow) _lost = $"the truck fell; {Where()}";
        else if (_player.Cargo is not { } cargo || cargo.IsDestroyed || cargo.Transform.Position.Y < LevelPlayer.FallenBelow) _lost = $"the crate fell; {Where()}";
        else if (_loss is { Reason: { } reason }) _lost = $"lost ({reason}); {Where()}";
        return _lost is null;
    }

    private void Draw(List<Vector2> line)
    {
        var size = Host.World.Rendering.ScreenSize;
        var aim = _hand.Aim(line);
        // A player waits for the view to show the whole place before drawing; past that, what is off screen is
        // drawn at its edge.
        var wait = Now + 2;
        while (Now < wait && !aim.All(p => OnScreen(_player.Screen(p), size)) && Step()) { }
        var screen = aim.Select(p => Vector2.Clamp(_player.Screen(p), new Vector2(2), new Vector2(size.X - 2, size.Y - 2))).ToList();
        var path = _hand.Trace(screen, Host.FrameSeconds);
        Host.Input.Press(path[0]);
        Host.RunFrames();
        for (var i = 1; i < path.Count; i++)
        {
            Host.Input.MoveMouse(path[i]);
            Host.RunFrames();
        }
        Host.Input.Release(path[^1]);
        Host.RunFrames();
        if (_lineWatch is null) Host.RunSeconds(LevelPlayer.LineLandSeconds);
        else _lineWatch.WaitForLines();
    }

    private static bool OnScreen(Vector2 p, Vector2 size) => p.X >= 0 && p.Y >= 0 && p.X <= size.X && p.Y <= size.Y;

    private static void Press(int dir) => LevelPlayer.Press(dir > 0 ? "right" : dir < 0 ? "left" : "none");

    private double Now => _player.Elapsed;

    private bool OnTarget() => Host.World.FindObjectOfType<TargetPosition>()?.IsOnTarget ?? false;

    private float TargetX() => Host.World.FindObjectOfType<TargetPosition>()?.Transform.Position.X ?? 0f;

    private float CargoX() => _player.Cargo?.Transform.Position.X ?? 0f;

    private static float TruckX() => Truck.instance?.Transform.Position.X ?? 0f;

    private static bool Braked() => Truck.instance is { wheels: [var wheel, ..] } && wheel.Motor.MotorSpeed == 0f;

    private static float TruckSpeed() => Truck.instance?.GetComponent<Rigidbody2D>()?.Velocity.Length() ?? 0f;

    private float CargoSpeed() => _player.Cargo?.GetComponent<Rigidbody2D>()?.Velocity.Length() ?? 0f;

    private string Where() => string.Create(CultureInfo.InvariantCulture,
        $"crate at x {CargoX():0.00}, target {TargetX():0.00}, {Now:0.0} s");
}
