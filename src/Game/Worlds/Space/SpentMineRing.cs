using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Worlds.Space;

/// <summary>Fades a mine's warning ring once the mine has gone off, so a cleared lane doesn't still look mined.</summary>
public sealed class SpentMineRing : Component
{
    private Collider2D? mine;
    private SpriteRenderer? ring;

    protected override void Start()
    {
        mine = Transform.Parent?.GameObject.GetComponent<CircleCollider2D>();
        ring = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        // The bomb turns its collider off when it bursts.
        if (mine is null || mine.Enabled || ring is null) return;
        ring.TweenAlpha(0f, 0.4f);
        Enabled = false;
    }
}
