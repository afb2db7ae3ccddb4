using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Templates;

namespace Game.Worlds.Underwater;

/// <summary>
/// A stream of water: every moving body inside its zone is pushed along the zone's right-hand direction (the
/// piece's rotation turns it), harder the heavier it is, so a line and a truck drift alike. Pale streaks run
/// through it the way the water goes.
/// </summary>
public sealed class WaterCurrent : Component, ICollisionListener
{
    /// <summary>Zone of the template before scaling, in metres.</summary>
    public static readonly Vector2 ZoneSize = new(4f, 3f);

    /// <summary>Push in m/s² along the current.</summary>
    public float strength = 1.5f;

    // Bodies in the zone with how many of their colliders overlap it: a line's caps leave before its middle does.
    private readonly Dictionary<Rigidbody2D, int> inside = [];
    private readonly List<Rigidbody2D> gone = [];

    public static GameObject Build(World world)
    {
        // Out of the route search's way: a line is drawn through water, current or not.
        var root = PlayTemplates.LevelShape(world, "Current", Layers.IgnoreRaycast);
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = ZoneSize;
            c.IsTrigger = true;
        });
        root.AddSprite(Sprites.RoundedBox(Color.FromHex(0xBFE8FF).WithAlpha(0.14f), 0.3f, 0f), ZoneSize, -2);
        for (var i = 0; i < 6; i++)
        {
            var streak = world.CreateObject("Streak", root.Transform);
            streak.AddSprite(Sprites.Capsule(Color.White.WithAlpha(0.35f), 0f), new Vector2(0.9f, 0.08f), -1);
            streak.AddComponent<CurrentStreak>(s =>
            {
                s.phase = i * 0.37f % 1f;
                s.laneY = (i / 5f - 0.5f) * (ZoneSize.Y - 0.6f);
                s.halfLength = ZoneSize.X / 2 - 0.5f;
            });
        }
        root.AddComponent<WaterCurrent>();
        return root;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.AttachedRigidbody is { } body) inside[body] = inside.GetValueOrDefault(body) + 1;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.AttachedRigidbody is not { } body || !inside.TryGetValue(body, out var count)) return;
        if (count > 1) inside[body] = count - 1;
        else inside.Remove(body);
    }

    protected override void FixedUpdate()
    {
        var angle = Transform.Angle * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        foreach (var body in inside.Keys)
        {
            if (body.GameObject.IsDestroyed) gone.Add(body);
            else if (body.BodyType == RigidbodyType.Dynamic) body.AddForce(direction * strength * body.Mass);
        }
        foreach (var body in gone) inside.Remove(body);
        gone.Clear();
    }
}
