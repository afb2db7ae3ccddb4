using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Play;

/// <summary>
/// A bomb that bursts when a play object comes within half a unit: its own sprite vanishes and five of its six
/// pieces fly apart, then freeze half a second after their last push. Nothing marks it as spent, so whatever stays
/// close keeps pushing the pieces.
/// </summary>
public sealed class Bomb : Component
{
    public Bomb() => Invokable(nameof(StopPieces), StopPieces);

    public const float TriggerRadius = 0.5f;
    public const float ImpulseScale = 10f;

    private static readonly Vector2[] PieceDirections = [new(0, 1), new(1, 0), new(-1, 0), new(1, 1), new(-1, 1)];

    public Transform? tr;
    public Rigidbody2D[] bombPeaces = [];
    public CircleCollider2D? bombCollider;
    public SpriteRenderer? sr;

    /// <summary>The burst effect; its object stays inactive until the bomb goes off.</summary>
    public ParticleSystem? ps;

    private readonly List<Collider2D> _near = [];
    private int _playObjectsMask;

    protected override void Start()
    {
        tr = Transform;
        bombPeaces = [.. GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true)];
        bombCollider = GetComponent<CircleCollider2D>();
        sr = GetComponent<SpriteRenderer>();
        _playObjectsMask = Layers.GetMask("PlayObjects");
    }

    protected override void Update()
    {
        var at = tr!.Position;
        _near.Clear();
        if (World.Physics.OverlapCircle(new Vector2(at.X, at.Y), TriggerRadius, _near, _playObjectsMask) == 0) return;
        if (bombCollider is not null) bombCollider.Enabled = false;
        if (sr is not null) sr.Color = Color.Clear;
        for (var i = 1; i < bombPeaces.Length && i <= PieceDirections.Length; i++) Impulse(bombPeaces[i], PieceDirections[i - 1]);
        if (ps is not null)
        {
            var wasActive = ps.GameObject.ActiveSelf;
            ps.GameObject.SetActive(true);
            if (!wasActive) ps.Emit(40);
        }
    }

    public void Impulse(Rigidbody2D body, Vector2 dir)
    {
        body.IsKinematic = false;
        body.Transform.SetParent(null, worldPositionStays: true);
        body.AddForce(dir * ImpulseScale, ForceMode.Impulse);
        Invoke(nameof(StopPieces), 0.5f);
    }

    public void StopPieces()
    {
        for (var i = 1; i < bombPeaces.Length && i <= PieceDirections.Length; i++)
        {
            var body = bombPeaces[i];
            body.IsKinematic = true;
            var collider = body.GetComponent<Collider2D>();
            if (collider is not null) collider.Enabled = false;
            // A kinematic shard drifts on with its speed; fading it out keeps stray shards off the screen.
            body.GetComponent<SpriteRenderer>()?.TweenAlpha(0f, 0.3f);
        }
    }
}
