using System.Numerics;
using Engine;
using Game.Play.Space;

namespace Game.Worlds.Space;

/// <summary>On the first space level the knob's ring breathes until the player first takes hold of it.</summary>
public sealed class KnobHint : Component
{
    public SpaceControll? control;

    private float time;

    protected override void Update()
    {
        if (control is null || control.IsHeld)
        {
            Transform.LocalScale = Vector3.One;
            World.Destroy(this);
            return;
        }
        time += Time.DeltaTime;
        var s = 1f + 0.08f * (0.5f + 0.5f * MathF.Sin(time * 4f));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
