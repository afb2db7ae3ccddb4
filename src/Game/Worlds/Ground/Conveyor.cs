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

    private readonly List<Transform> _chevrons = [];
    private float _stretch = 1f;
    private float _run;
    private float _phase;

    /// <summary>How far the chevrons have moved along the belt since the start, in metres.</summary>
    public float Travelled { get; private set; }

    // The level may stretch the piece: the belt carries as before, and the round parts are drawn round again.
    protected override void Start()
    {
        if (belt is not null) belt.SurfaceSpeed = speed;
        _stretch = MathF.Max(0.01f, MathF.Abs(Transform.LossyScale.X));
        foreach (var drum in drums) drum.LocalScale = new Vector3(1f / _stretch, 1, 1);
        _run = (ConveyorTemplate.Length - 0.7f) * _stretch;
        if (chevronArt is null) return;
        var count = Math.Max(1, (int)(_run / ChevronSpacing));
        for (var i = 0; i < count; i++)
        {
            var chevron = World.CreateObject("Chevron", Transform);
            chevron.AddSprite(chevronArt, Vector2.One, 2).FlipX = speed < 0;
            chevron.Transform.LocalScale = new Vector3(1f / _stretch, 1, 1);
            _chevrons.Add(chevron.Transform);
        }
        Place();
    }

    protected override void Update()
    {
        if (_chevrons.Count == 0) return;
        var step = speed * Time.DeltaTime;
        Travelled += step;
        _phase = (_phase + step) % ChevronSpacing;
        Place();
    }

    /// <summary>Chevrons evenly along the belt, shifted by how far it has run, wrapping round at the ends.</summary>
    private void Place()
    {
        var span = _chevrons.Count * ChevronSpacing;
        for (var i = 0; i < _chevrons.Count; i++)
        {
            var along = (i * ChevronSpacing + _phase + span) % span;
            var x = (along - span / 2 + ChevronSpacing / 2) / _stretch;
            _chevrons[i].LocalPosition = new Vector3(x, 0, 0);
        }
    }
}
