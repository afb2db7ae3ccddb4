using Engine;
using Engine.Rendering;

namespace Game.Worlds;

/// <summary>
/// Removes drawn lines that fell off the level (into a pit, off an end): they would otherwise fall and simulate for
/// the rest of the visit. Looks twice a second.
/// </summary>
public sealed class FallenLineSweeper : Component
{
    public const float CheckSeconds = 0.5f;

    /// <summary>A line whose pivot is below this height is gone.</summary>
    public float killY = -30f;

    private float _next;

    protected override void Update()
    {
        if (Time.GameTime < _next) return;
        _next = Time.GameTime + CheckSeconds;
        var objects = World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.Transform.Parent is not null || go.Transform.Position.Y >= killY) continue;
            if (go.GetComponent<LineRenderer>() is not null) World.Destroy(go);
        }
    }
}
