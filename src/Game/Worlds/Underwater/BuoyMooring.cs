using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Worlds.Underwater;

/// <summary>
/// Holds a buoy's float up on its chains: a steady lift pulls it up until the chains are taut, and the further
/// something pushes it below that height the harder it pushes back, so a truck sinks it a hand's breadth, not to
/// the seabed, and settles there without bobbing. It also rights itself when a load on one end tilts it. Draws the chains between float and sinkers.
/// </summary>
public sealed class BuoyMooring : Component
{
    /// <summary>Upward pull in newtons with the chains taut: several times a line's weight.</summary>
    public float lift = 6f;

    /// <summary>Extra push back in newtons for every metre the float is pushed below its resting height.</summary>
    public float stiffness = 45f;

    /// <summary>Holds back bobbing and swinging, in newtons per m/s: a loaded or shoved float settles instead of bouncing the truck.</summary>
    public float damping = 6f;

    /// <summary>Turning back towards level, in N·m per radian of tilt.</summary>
    public float righting = 3f;

    private readonly List<(Transform Sinker, SpriteRenderer Chain, RopeJoint2D? Rope)> _chains = [];
    private Rigidbody2D? _body;
    private float _restY;

    /// <summary>How far the float is below the height its chains hold it at, in metres; 0 or less when it rests there.</summary>
    public float Sink => _restY - Transform.Position.Y;

    /// <summary>Adds a chain from the float's underside to <paramref name="sinker"/>, drawn with <paramref name="chain"/>.</summary>
    public void Tie(Transform sinker, SpriteRenderer chain) => _chains.Add((sinker, chain, null));

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        // The float rests where the level put it: the chains are cut to that length.
        _restY = Transform.Position.Y;
        for (var i = 0; i < _chains.Count; i++)
        {
            var (sinker, chain, _) = _chains[i];
            var tie = TiePoint();
            var foot = new Vector2(sinker.Position.X, sinker.Position.Y);
            var rope = GameObject.AddComponent<RopeJoint2D>(r =>
            {
                r.Anchor = new Vector2(0, -Buoy.FloatSize.Y / 2);
                r.ConnectedAnchor = foot;
                r.MaxLength = MathF.Max(0.1f, Vector2.Distance(tie, foot));
            });
            _chains[i] = (sinker, chain, rope);
        }
        LateUpdate();
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _body.BodyType != RigidbodyType.Dynamic) return;
        var push = lift + stiffness * MathF.Max(0f, Sink);
        _body.AddForce(new Vector2(0, push) - damping * _body.Velocity);
        var tilt = Transform.Angle * MathF.PI / 180f;
        _body.AddTorque(-righting * tilt);
    }

    protected override void LateUpdate()
    {
        var tie = TiePoint();
        foreach (var (sinker, chain, _) in _chains)
        {
            var foot = new Vector2(sinker.Position.X, sinker.Position.Y);
            var along = tie - foot;
            var length = along.Length();
            chain.Transform.Position = new Vector3((tie + foot) / 2, chain.Transform.Position.Z);
            chain.Transform.Angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            chain.Size = new Vector2(MathF.Max(0.1f, length), 0.08f);
        }
    }

    private Vector2 TiePoint()
    {
        var p = Transform.TransformPoint(new Vector3(0, -Buoy.FloatSize.Y / 2, 0));
        return new Vector2(p.X, p.Y);
    }
}
