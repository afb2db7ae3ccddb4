using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Scenes;
using Game.Worlds;

namespace Tools.LevelTool;

/// <summary>
/// Plays one level of a world headless in the real game scene, as a player would: each hint line drawn with the
/// pointer (screen pixels through the main camera, so the stroke is routed and falls like any other), then the
/// recorded drive, until the win or the time-out.
/// </summary>
public sealed class LevelPlayer : IDisposable
{
    /// <summary>Simulated seconds a level may take, from the first frame to the win.</summary>
    public const double TimeoutSeconds = 40;

    /// <summary>Seconds the scene runs before the first stroke, so the truck and cargo settle.</summary>
    public const double SettleSeconds = 0.5;

    /// <summary>Seconds after each finished stroke, so the line lands before the next one or the drive.</summary>
    public const double LineLandSeconds = 1.0;

    /// <summary>A win with the truck tipped further than this is a crash that happened to land the cargo.</summary>
    public const float MaxUprightDegrees = 45f;

    /// <summary>A truck this far down has left the layout: no need to wait for the time-out.</summary>
    public const float FallenBelow = -3 * GameLevelScene.CameraSize;

    private const float StillSpeed = 0.05f;
    private const double StillSeconds = 3;

    private const int StepsPerLeg = 3;

    private readonly Action<object?> _onWin;
    private bool _won;
    private string? _lost;
    private bool _watchForStop;
    private double _stillSince = -1;
    private int _starsAtWin;
    private float _truckAngleAtWin;
    private GameObject? _cargo;

    public LevelPlayer(string contentRoot, LevelsWorlds world, int level, IGraphics? graphics = null)
    {
        ContentRoot = contentRoot;
        Level = level;
        WorldKind = world;
        // Opened without running a frame: the win is listened for from the first one.
        Session = LevelSession.Open(world, level, contentRoot, graphics, frames: 0);
        GameController.countStars = GameSceneStars.StartStars;
        // The HUD carries the star counter; without one, lines would cost nothing.
        if (Host.World.FindObjectOfType<GameSceneStars>() is null) Host.World.CreateObject("StarCounter").AddComponent<GameSceneStars>();
        _onWin = _ =>
        {
            _won = true;
            _starsAtWin = GameController.countStars;
            _truckAngleAtWin = Truck.instance is { } truck ? NormalisedDegrees(truck.Transform.Angle) : 0f;
        };
        // The controller empties the event bus when it wakes, which the scene load has done by now.
        EventManager.Subscribe(GameController.eEndTheGame, _onWin);
        if (world == LevelsWorlds.sQuest) Host.World.CreateObject("QuestWinProbe").AddComponent<QuestWinProbe>(p => p.onWin = () => _onWin(null));
        Host.RunFrames();
    }

    public LevelSession Session { get; }
    public HeadlessHost Host => Session.Host;
    public string ContentRoot { get; }
    public int Level { get; }
    public LevelsWorlds WorldKind { get; }
    /// <summary>The drive's file is named after the level asset: the quest set shares its hints with the ground, not its drives.</summary>
    public int DriveKey => Level + Session.Info.AssetOffset;
    public int HintKey => Session.Info.HintKey(Level);
    public double Elapsed => Host.World.Time.GameTime;

    /// <summary>True once the level's win has been declared.</summary>
    public bool Won => _won;

    /// <summary>The star count and the truck's tilt (degrees) when the win was declared.</summary>
    public (int Stars, float TruckDegrees) AtWin => (_starsAtWin, _truckAngleAtWin);

    /// <summary>
    /// Run once the hint lines are down, before the drive; returns why the level failed it, or null. The quest set
    /// saves here, breaks the build, restores and then plays on.
    /// </summary>
    public Func<LevelPlayer, string?>? SaveBreakRestore { get; set; }

    /// <summary>When set, gets a line about the truck, the cargo and the lines every simulated second.</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>The level's hint lines in world units; empty when it has none.</summary>
    public List<List<Vector2>> HintLines() => Session.HintLines();

    /// <summary>Plays the level as the player model's middle player does: the hint drawn exactly, then drive, let go and tap.</summary>
    public PlayerModel.TrialResult PlayModel()
    {
        var (lines, design) = PlayerModel.QuestDesign.Of(this);
        return new PlayerModel.ModelTrial(this, PlayerModel.PlayerTraits.Nominal, design.Later).Play(lines);
    }

    /// <summary>The level's cargo: registered with the level controller, or found in the scene where there is none (the quest).</summary>
    public GameObject? Cargo => GameController.instance?.cargo ?? (_cargo ??= Host.World.FindObjectOfType<Game.Play.Cargo>()?.GameObject);

    /// <summary>Draws every hint line, then drives as recorded and waits for the win.</summary>
    /// <param name="drive">A drive to try instead of the recorded one.</param>
    /// <param name="tryLines">Lines to try instead of the hint, in world units.</param>
    public PlayResult Play(IReadOnlyList<DriveStep>? drive = null, List<List<Vector2>>? tryLines = null)
    {
        var name = WorldName(WorldKind);
        var lines = tryLines ?? HintLines();
        if (lines.Count == 0) return new PlayResult(name, Level, false, 0, 0, "no hint lines");
        drive ??= Solution.Read(ContentRoot, DriveKey);
        if (drive is null) return new PlayResult(name, Level, false, 0, 0, $"no {Solution.FileName(DriveKey)}");

        var later = drive.Sum(step => step.Draw);
        if (later > lines.Count) return new PlayResult(name, Level, false, 0, 0, $"the drive draws {later} lines, the hint has {lines.Count}");
        Host.RunSeconds(SettleSeconds);
        var next = 0;
        string? offScreen = null;
        void DrawLines(int count)
        {
            for (var i = 0; i < count && offScreen is null; i++, next++)
            {
                offScreen = Stroke(lines[next]) ? null : FormattableString.Invariant($"hint line {next + 1} leaves the screen; the view is centred at x {Host.World.Rendering.MainCamera!.Transform.Position.X:0.0}");
                Host.RunSeconds(LineLandSeconds);
            }
        }
        DrawLines(lines.Count - later);
        if (offScreen is null && SaveBreakRestore is { } check && check(this) is { } broken) return new PlayResult(name, Level, false, 0, Elapsed, broken);
        foreach (var step in drive)
        {
            DrawLines(step.Draw);
            if (offScreen is null && step.Line is { Count: > 0 } extra)
            {
                var points = extra.Select(p => new Vector2(p[0], p[1])).ToList();
                offScreen = Stroke(points) ? null : FormattableString.Invariant($"a drive line leaves the screen; the view is centred at x {Host.World.Rendering.MainCamera!.Transform.Position.X:0.0}");
                Host.RunSeconds(LineLandSeconds);
            }
            if (offScreen is not null) return new PlayResult(name, Level, false, 0, Elapsed, offScreen);
            Press(step.Button);
            if (RunUntilWin(Elapsed + step.Seconds)) break;
        }
        Press("none");
        _watchForStop = true;
        RunUntilWin(TimeoutSeconds);
        if (_lost is not null) return new PlayResult(name, Level, false, 0, Elapsed, _lost);
        if (!_won) return new PlayResult(name, Level, false, 0, Elapsed, $"timeout at {TimeoutSeconds:0} s");
        return MathF.Abs(_truckAngleAtWin) <= MaxUprightDegrees
            ? new PlayResult(name, Level, true, _starsAtWin, Elapsed, null)
            : new PlayResult(name, Level, false, 0, Elapsed, FormattableString.Invariant($"won with the truck tipped {_truckAngleAtWin:0}°"));
    }

    /// <summary>
    /// Draws through <paramref name="points"/> (world units) with the pointer, a few frames per leg; false, and
    /// nothing drawn, when a point lies outside the screen, where no player could reach it.
    /// </summary>
    public bool Stroke(IReadOnlyList<Vector2> points)
    {
        if (!Session.OnScreen(points)) return false;
        Session.Stroke(points, StepsPerLeg);
        return true;
    }

    public void Dispose()
    {
        EventManager.Unsubscribe(GameController.eEndTheGame, _onWin);
        Session.Dispose();
    }

    public static string WorldName(LevelsWorlds world) => WorldTable.Of(world).Name;

    /// <summary>After the drive, a truck standing still off the target for a few seconds will not win any more.</summary>
    private void WatchForStop()
    {
        var body = Truck.instance?.GetComponent<Engine.Physics.Rigidbody2D>();
        var onTarget = Host.World.FindObjectOfType<TargetPosition>()?.IsOnTarget ?? false;
        if (body is null || onTarget || body.Velocity.Length() > StillSpeed)
        {
            _stillSince = -1;
            return;
        }
        if (_stillSince < 0) _stillSince = Elapsed;
        else if (Elapsed - _stillSince > StillSeconds) _lost = FormattableString.Invariant($"the truck stopped short at x {body.Transform.Position.X:0.0}, {Elapsed:0.0} s");
    }

    public static float NormalisedDegrees(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private bool RunUntilWin(double untilSeconds)
    {
        var until = Math.Min(untilSeconds, TimeoutSeconds);
        while (!_won && _lost is null && Elapsed < until)
        {
            Host.RunFrames();
            if (Truck.instance is { } truck && truck.Transform.Position.Y < FallenBelow)
            {
                _lost = FormattableString.Invariant($"the truck fell at x {truck.Transform.Position.X:0.0}, {Elapsed:0.0} s");
            }
            if (_watchForStop) WatchForStop();
            if (Trace is not null && Host.World.Time.FrameCount % 60 == 0) Trace(Describe());
        }
        return _won || _lost is not null || Elapsed >= TimeoutSeconds;
    }

    private string Describe()
    {
        var truck = Truck.instance?.Transform;
        var cargo = Cargo?.Transform;
        var lines = string.Join(" ", Host.World.Objects.Where(o => o.Name.StartsWith("DrawLine", StringComparison.Ordinal) && !o.IsDestroyed)
            .Select(o => $"({o.Transform.Position.X:0.0},{o.Transform.Position.Y:0.0} {o.Transform.Angle:0}°)"));
        return FormattableString.Invariant($"  {Elapsed,5:0.0} s truck ({truck?.Position.X:0.00},{truck?.Position.Y:0.00} {truck?.Angle:0}°) cargo ({cargo?.Position.X:0.00},{cargo?.Position.Y:0.00}) stars {GameController.countStars} lines {lines}");
    }

    public static void Press(string button)
    {
        var truck = Truck.instance;
        if (truck is null) return;
        switch (button)
        {
            case "right": truck.TruckMove(true, DurectionTruck.right); break;
            case "left": truck.TruckMove(true, DurectionTruck.left); break;
            default: truck.TruckMove(false, DurectionTruck.right); break;
        }
    }

    public Vector2 Screen(Vector2 world) => Session.Screen(world);
}
