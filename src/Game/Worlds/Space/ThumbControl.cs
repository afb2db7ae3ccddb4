using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Play.Space;
using Game.Templates;

namespace Game.Worlds.Space;

/// <summary>
/// Builds the thumb control in the lower left of the view: a faint base ring at the knob's rest, the knob that
/// carries <see cref="SpaceControll"/>, and four chevrons round the ring shown while it is held.
/// </summary>
public static class ThumbControl
{
    /// <summary>Knob rest from the view's lower-left corner, in metres: clear of the corner, inside the thumb's reach.</summary>
    public static readonly Vector2 CornerOffset = new(2.0f, 2.1f);

    public const float KnobSize = 1.1f;
    private const int Order = 30;

    public static SpaceControll Build(World world, Camera camera, float viewHalfWidth)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        var c = camera.Transform.Position;
        var rest = new Vector2(c.X - viewHalfWidth, c.Y - camera.OrthographicSize) + CornerOffset;

        var ring = world.CreateObject("ThumbBase");
        ring.Transform.Position = new Vector3(rest, 0);
        var control = world.CreateObject("ThumbKnob");
        control.Transform.Position = new Vector3(rest, 0);
        var spaceControl = control.AddComponent<SpaceControll>();
        var reach = 2 * (spaceControl.maxButtonShift + KnobSize / 2);
        ring.AddSprite(SpaceArt.KnobBase, new Vector2(reach), Order);
        control.AddSprite(SpaceArt.Knob, new Vector2(KnobSize), Order + 1);

        var arrows = world.CreateObject("Arrows", ring.Transform);
        for (var i = 0; i < 4; i++)
        {
            var chevron = world.CreateObject("Chevron" + i, arrows.Transform);
            var angle = i * 90f;
            var (s, co) = MathF.SinCos(angle * MathF.PI / 180f);
            chevron.Transform.LocalPosition = new Vector3(-s * (reach / 2 + 0.28f), co * (reach / 2 + 0.28f), 0);
            chevron.Transform.LocalAngle = angle;
            chevron.AddSprite(SpaceArt.Chevron, new Vector2(0.4f), Order);
        }
        arrows.SetActive(false);
        spaceControl.arrowsView = arrows;
        control.AddComponent<SpaceKeys>();
        // The first level has no words for the knob: its ring breathes until it is first taken.
        if (Game.Play.GameController.curLevel == 1) ring.AddComponent<KnobHint>(h => h.control = spaceControl);
        return spaceControl;
    }
}
