using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;

namespace Game.Templates;

/// <summary>
/// The body a drawn stroke becomes: a round-capped ink line, an outline collider (built as one convex piece
/// per segment), a rigid body, and a circle cap at each end whose scale is the line's width.
/// </summary>
public static class DrawLineTemplate
{
    public const string Name = "Templates/DrawLine";

    /// <summary>Warm dark ink, the colour of every line the player draws.</summary>
    public static readonly Color Ink = Palette.Ink;

    public const float BaseMass = 0.1f;

    /// <summary>
    /// Ink grips: a light bridge resting on two lips must not slide off when the truck creeps or brakes onto it.
    /// </summary>
    public const float Friction = 0.9f;
    public const float BaseGravityScale = 1f;
    public const int LineSortingOrder = 5;

    // White so the renderer's colour is the cap's colour; no outline, so caps blend into the line.
    private static readonly Sprite CapSprite = Sprites.Circle(Color.White, outline: 0);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    /// <summary>
    /// The name of a line template whose body starts at <paramref name="gravityScale"/>, registered on first use;
    /// the plain template when the scale is 1.
    /// </summary>
    public static string Ensure(World world, float gravityScale, Color? ink = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (gravityScale == BaseGravityScale && ink is null) return Name;
        var name = Name + "@" + gravityScale.ToString(System.Globalization.CultureInfo.InvariantCulture) + (ink is { } c ? "#" + c : "");
        if (!world.Templates.Has(name)) world.Templates.Register(name, w => Build(w, gravityScale, ink ?? Ink));
        return name;
    }

    public static GameObject Build(World world) => Build(world, BaseGravityScale, Ink);

    private static GameObject Build(World world, float gravityScale, Color ink)
    {
        var layer = Layers.PlayObjects;
        var root = world.CreateObject("DrawLine");
        root.Layer = layer;
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Color = ink;
        line.Round = true;
        line.SortingOrder = LineSortingOrder;
        root.AddComponent<PolygonCollider2D>(c => c.Friction = Friction);
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = BaseMass;
        body.GravityScale = gravityScale;
        // Thin lines would tunnel through each other and small fast pieces otherwise.
        body.IsBullet = true;
        AddCap(world, root, "StartCap", ink);
        AddCap(world, root, "EndCap", ink);
        return root;
    }

    private static void AddCap(World world, GameObject root, string name, Color ink)
    {
        var cap = world.CreateObject(name, root.Transform);
        cap.Layer = root.Layer;
        var sprite = cap.AddComponent<SpriteRenderer>();
        sprite.Sprite = CapSprite;
        sprite.Color = ink;
        sprite.SortingOrder = LineSortingOrder;
        // Radius 0.5 in a cap scaled to the line's width gives the line's own radius.
        var circle = cap.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.Friction = Friction;
        circle.Enabled = false;
    }
}
