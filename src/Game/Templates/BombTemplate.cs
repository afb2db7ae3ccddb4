/*
 * Builds the bomb object that the world's templates create by name once Register has run. Build
 * assembles the root first, then parents the shards and the spark burst to it, and last adds the
 * Bomb component, which receives the particle system. Sorting orders stack the picture (5) over
 * the shards (4) and under the sparks (8).
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// A bomb on a fixed body with five shards hidden behind its picture (kinematic until it bursts) and a burst of
/// sparks whose object waits inactive.
/// </summary>
public static class BombTemplate
{
    public const string Name = "Templates/Bomb";
    public const float Size = 0.7f;

    /// <summary>
    /// Offsets from the bomb's centre; the array's length sets how many shards are built.
    /// </summary>
    private static readonly Vector2[] ShardPlaces = [new(0, 0.12f), new(0.14f, 0), new(-0.14f, 0), new(0.1f, 0.1f), new(-0.1f, 0.1f)];

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Bomb");
        root.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType.Static);
        // 0.7 * 0.4 gives a radius of 0.28, a little inside the picture's half width of 0.35.
        root.AddComponent<CircleCollider2D>(c => c.Radius = Size * 0.4f);
        root.AddSprite(PlayArt.Bomb, new Vector2(Size), 5);
        for (var i = 0; i < ShardPlaces.Length; i++) Shard(world, root, i);

        var burst = world.CreateObject("Burst", root.Transform);
        var ps = burst.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = 64;
            p.SpreadAngle = 360f;
            p.StartSpeedMin = 2f;
            p.StartSpeedMax = 5f;
            p.Lifetime = 0.6f;
            p.StartSize = 0.35f;
            p.EndSize = 0.05f;
            p.StartColor = Color.FromHex(0xFFB703);
            p.EndColor = Color.FromHex(0xE63946).WithAlpha(0);
            p.GravityModifier = 0.3f;
            p.SortingOrder = 8;
        });
        // Switched off only after the particle system is set up; the reference passed to Bomb
        // below still reaches it.
        burst.SetActive(false);

        root.AddComponent<Bomb>(b => b.ps = ps);
        return root;
    }

    private static void Shard(World world, GameObject root, int index)
    {
        var go = world.CreateObject($"Shard{index + 1}", root.Transform);
        go.Transform.LocalPosition = new Vector3(ShardPlaces[index], 0);
        // Turns each shard differently: 0, 67, 134, 201 and 268 degrees.
        go.Transform.LocalAngle = index * 67f;
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.2f, 0.16f));
        go.AddComponent<Rigidbody2D>(b =>
        {
            b.BodyType = RigidbodyType.Kinematic;
            b.Mass = 1f;
        });
        go.AddSprite(PlayArt.BombShard, new Vector2(0.24f, 0.2f), 4);
    }
}
