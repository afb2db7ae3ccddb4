using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;

namespace Game.Play;

/// <summary>
/// A star the truck picks up by touching it with its first collider: the star pops and fades for half a second,
/// then adds one to the level's count, says so on "eAddStar" and is gone. The cargo and drawn lines pass through it.
/// </summary>
public sealed class Star : Component
{
    public static string eAddStar = "eAddStar";

    public const float PopSeconds = 0.5f;

    private PolygonCollider2D? pc;
    private Collider2D? truck;
    private Rigidbody2D? rb;
    private SpriteRenderer? sr;
    private ParticleSystem? burst;

    /// <summary>True from the touch on, while the star pops.</summary>
    public bool IsCollected { get; private set; }

    protected override void Start()
    {
        pc = GetComponent<PolygonCollider2D>();
        rb = GetComponent<Rigidbody2D>();
        sr = GameObject.GetComponentInChildren<SpriteRenderer>();
        burst = GameObject.GetComponentInChildren<ParticleSystem>();
    }

    protected override void Update()
    {
        if (IsCollected) return;
        if (truck is null)
        {
            // The ground truck or, in space, the hover truck.
            Component? t = Truck.instance;
            t ??= Space.SpaceTruck.instance;
            if (t is null) return;
            truck = t.GetComponent<Collider2D>();
            if (truck is null) return;
        }
        if (pc is null || !pc.IsTouching(truck)) return;
        Collect();
    }

    private void Collect()
    {
        IsCollected = true;
        pc!.Enabled = false;
        if (rb is not null) rb.Velocity = Vector2.Zero;
        sr?.TweenAlpha(0f, PopSeconds);
        burst?.Emit(18);
        Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), PopSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // TODO(sound): play newStar through the sound manager once it exists; it owns the sound-off setting.
            GameController.countStars += 1;
            EventManager.SetEvent(eAddStar, 1);
            World.Destroy(GameObject);
        });
    }
}
