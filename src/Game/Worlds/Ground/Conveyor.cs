using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Templates;

namespace Game.Worlds.Ground;

/// <summary>
/// Runs a conveyor's belt: whatever rests on it (the truck, a box, a line) is carried along the piece's x axis at
/// <see cref="speed"/>, and the chevrons drawn on it move the same way so a player can read which way and how fast.
/// </summary>
public sealed class Conveyor : Component
{
    /// <summary>Metres between two chevrons along the belt.</summary>
    public const float ChevronSpacing = 0.6f;

    /// <summary>Belt speed in m/s along the piece's x axis; negative carries the other way.</summary>
    public float speed = ConveyorTemplate.Speed;

    public Collider2D? belt;
    public Transform[] drums = [];
    public Sprite? chevronArt;

    /// <summary>The chevrons drawn on the belt; a stretched belt gets more when play starts.</summary>
    public List<Transform> chevrons = [];

    private float _stretch = 1f;
    private float _phase;

    /// <summary>One chevron on the belt, pointing left when <paramref name="left"/>.</summary>
    public static Transform AddChevron(World world, Transform belt, Sprite art, bool left)
    {
        var chevron = world.CreateObject("Chevron", belt);
        chevron.AddSprite(art, Vector2.One, 2).FlipX = left;
        return chevron.Transform;
    }

    /// <summary>How many chevrons a belt of <paramref name="length"/> metres shows.</summary>
    public static int ChevronsOn(float length) => Math.Max(1, (int)((length - 0.7f) / ChevronSpacing));

    // The level may stretch the piece: the belt carries as before, and the round parts are drawn round again.
    protected override void Start()
    {
        if (belt is not null) belt.SurfaceSpeed = speed;
        _stretch = MathF.Max(0.01f, MathF.Abs(Transform.LossyScale.X));
        foreach (var drum in drums) drum.LocalScale = new Vector3(1f / _stretch, 1, 1);
        var wanted = ChevronsOn(ConveyorTemplate.Length * _stretch);
        while (chevronArt is not null && chevrons.Count < wanted)
        {
            chevrons.Add(AddChevron(World, Transform, chevronArt, speed < 0));
        }
        // The template carries a full-length belt's chevrons; a shortened belt would run them past its drums.
        while (chevrons.Count > wanted)
        {
            World.Destroy(chevrons[^1].GameObject);
            chevrons.RemoveAt(chevrons.Count - 1);
        }
        foreach (var chevron in chevrons) chevron.LocalScale = new Vector3(1f / _stretch, 1, 1);
        Place();
    }

    protected override void Update()
    {
        if (chevrons.Count == 0) return;
        _phase = (_phase + speed * Time.DeltaTime) % ChevronSpacing;
        Place();
    }

    /// <summary>Chevrons evenly along the belt, shifted by how far it has run, wrapping round within the same span either side of the middle.</summary>
    public void Place()
    {
        var span = chevrons.Count * ChevronSpacing;
        for (var i = 0; i < chevrons.Count; i++)
        {
            var along = (i * ChevronSpacing + _phase + span) % span;
            var x = (along - span / 2) / _stretch;
            chevrons[i].LocalPosition = new Vector3(x, 0, 0);
        }
    }
}
