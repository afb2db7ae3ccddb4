using System.Numerics;
using Engine;
using Engine.Diagnostics;

namespace Game.Data;

/// <summary>One shape of a level's layout: a template and the pose at which a copy of it stands.</summary>
public sealed class StaticShape
{
    public const string TemplateFolder = "Templates/";

    /// <summary>Template name relative to <see cref="TemplateFolder"/>.</summary>
    public string templatePath = "";
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;

    /// <summary>
    /// How the 10 numbers (position, rotation, scale) were written in the file read, so a layout saved unchanged
    /// keeps its bytes; a number whose value changed is written in its shortest form.
    /// </summary>
    public string[]? NumberText { get; set; }

    /// <summary>A copy with the same values and spellings.</summary>
    public StaticShape Copy() => new()
    {
        templatePath = templatePath,
        position = position,
        rotation = rotation,
        scale = scale,
        NumberText = NumberText,
    };

    /// <summary>
    /// Places a copy of the template: world position, then world rotation, then local scale, all before its
    /// components wake. A template that does not exist is skipped with one log line; null then.
    /// </summary>
    public GameObject? Clone(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var name = TemplateFolder + templatePath;
        if (!world.Templates.Has(name))
        {
            Log.Warn($"Level shape skipped: no template '{Log.Quote(name, 60)}'.");
            return null;
        }
        using (world.BeginBuild())
        {
            var copy = world.Templates.Instantiate(name, position);
            if (copy is null) return null;
            copy.Transform.Rotation = rotation;
            copy.Transform.LocalScale = scale;
            copy.AddComponent<ShapeTemplate>().templatePath = templatePath;
            return copy;
        }
    }
}
