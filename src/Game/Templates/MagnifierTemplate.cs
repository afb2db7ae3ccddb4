using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Drawing;

namespace Game.Templates;

/// <summary>
/// The magnifier: a camera that follows the stroke's head and renders it enlarged into an offscreen picture,
/// shown in a round lens beside the finger. It starts inactive; the drawing manager shows it while drawing.
/// </summary>
public static class MagnifierTemplate
{
    public const float Zoom = 2.5f;
    public const float LensRadius = 1.4f;
    public const int TargetPixels = 320;
    public const int LensSortingOrder = 50;

    public static GameObject Build(World world, Camera main)
    {
        var go = world.CreateObject("Magnifier");
        go.Transform.Position = new Vector3(0, 0, main.Transform.Position.Z);
        var camera = go.AddComponent<Camera>();
        // The lens shows 2 × radius / zoom world units across its diameter.
        camera.OrthographicSize = LensRadius / Zoom;
        camera.Target = new RenderTarget(new Vector2(TargetPixels));
        camera.BackgroundTop = main.BackgroundTop;
        camera.BackgroundBottom = main.BackgroundBottom;
        camera.Depth = main.Depth - 1;
        // The lens and its shadow live on the UI layer, which the magnifier itself does not draw.
        camera.CullingMask = ~(1 << Layers.UI);

        var lensObject = world.CreateObject("Lens", go.Transform);
        lensObject.Layer = Layers.UI;
        var lens = lensObject.AddComponent<TargetLens>();
        lens.Source = camera;
        lens.Radius = LensRadius;
        lens.RimWidth = 0.1f;
        lens.RimColor = DrawLineTemplate.Ink;
        lens.SortingOrder = LensSortingOrder;
        lensObject.AddComponent<MagnifierLens>().lens = lens;

        var shadow = world.CreateObject("Lens Shadow", lensObject.Transform);
        shadow.Layer = Layers.UI;
        shadow.Transform.LocalPosition = new Vector3(0.05f, -0.08f, 0);
        var shade = shadow.AddComponent<SpriteRenderer>();
        shade.Sprite = Sprites.Circle(Color.White, outline: 0);
        shade.Size = new Vector2(2 * LensRadius + 0.12f);
        shade.Color = new Color(0.1f, 0.12f, 0.2f, 0.18f);
        shade.SortingOrder = LensSortingOrder - 1;
        go.SetActive(false);
        return go;
    }
}
