using Engine;

namespace Game.Data;

/// <summary>
/// A level's layout: the shapes placed when its scene starts, in order. Read from a level asset
/// (<see cref="LevelFile"/>); <see cref="Build"/> fills one from a scene laid out by hand.
/// </summary>
public sealed class GameLevel
{
    public const string LevelShapeTag = "LevelShape";

    public StaticShape[] levelShapes = [];

    /// <summary>Replaces the shapes with one record per object tagged "LevelShape", in scene order.</summary>
    public void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var objects = world.FindGameObjectsWithTag(LevelShapeTag);
        levelShapes = new StaticShape[objects.Count];
        for (var i = 0; i < objects.Count; i++) levelShapes[i] = ToShape(objects[i]);
    }

    /// <summary>The record of one placed object; an object not made by the loader names its template by its own name.</summary>
    public static StaticShape ToShape(GameObject shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var t = shape.Transform;
        return new StaticShape
        {
            templatePath = shape.GetComponent<ShapeTemplate>()?.templatePath ?? shape.Name,
            position = t.Position,
            rotation = t.Rotation,
            scale = t.LocalScale,
        };
    }
}
