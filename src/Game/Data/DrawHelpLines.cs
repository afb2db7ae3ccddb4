using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Drawing;
using Game.Play;

namespace Game.Data;

/// <summary>
/// Shows a level's hint lines over the scene as still, soft-blue lines made from the line template, and takes
/// them away again. Every hint line carries the tag "HelpLines".
/// </summary>
public sealed class DrawHelpLines : Singleton<DrawHelpLines>
{
    public const string HelpLinesTag = "HelpLines";
    /// <summary>Under the player's ink (the hint is a guide to draw over, never a veil on the drawing), over the ground.</summary>
    public const int HintSortingOrder = 4;

    /// <summary>
    /// Soft blue, far from the player's dark ink, so a hint never reads as a drawn line. Opaque: a see-through line
    /// shows darker spots where its round joints overlap.
    /// </summary>
    public static readonly Color HintColor = Color.FromHex(0x5AA9E6);

    /// <summary>Name of the line template in the world's template catalogue.</summary>
    public string? DrawLineTemplate = Templates.DrawLineTemplate.Name;
    public float width = 0.2f;
    public Color color = HintColor;
    public float step = 1f;
    public float bezierScale = 0.25f;

    /// <summary>Hint key of a level (the world table holds each world's offset).</summary>
    public static int HelpKey(int level, LevelsWorlds world) => WorldTable.Of(world).HintKey(level);

    /// <summary>The hint of a level played from the editor or a level code, which has no hint file of its own.</summary>
    public List<LineRecord>? levelLines;

    /// <summary>Reads and draws the hint lines of <paramref name="level"/> of the world being played.</summary>
    public void Draw(int level)
    {
        var key = HelpKey(level, GameController.curWorld);
        LinesContainer container;
        if (levelLines is not null) container = new LinesContainer { lines = levelLines };
        else if (RecorderDrawLines.instance is { } recorder)
        {
            recorder.ReadLines(key);
            container = recorder.container;
        }
        else
        {
            container = new LinesContainer();
            container.Read(World.Resources, key);
        }
        foreach (var record in container.lines) DrawLine(record);
    }

    /// <summary>Draws one hint line; null when the template is missing.</summary>
    public GameObject? DrawLine(LineRecord rline)
    {
        ArgumentNullException.ThrowIfNull(rline);
        if (string.IsNullOrEmpty(DrawLineTemplate) || !World.Templates.Has(DrawLineTemplate))
        {
            Log.Error("DrawHelpLines: DrawLineTemplate not set!");
            return null;
        }
        var copy = World.Templates.Instantiate(DrawLineTemplate, Transform.Position - new Vector3(0, 0, 1));
        if (copy is null) return null;
        copy.Tag = HelpLinesTag;
        var sprites = copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        for (var i = 0; i < sprites.Count && i < 2; i++) sprites[i].Enabled = false;
        if (copy.GetComponent<Rigidbody2D>() is { } body) body.IsKinematic = true;
        if (copy.GetComponent<LineRenderer>() is not { } renderer) return copy;
        renderer.SortingOrder = HintSortingOrder;
        renderer.Color = color;
        renderer.StartWidth = width;
        renderer.EndWidth = width;
        var bezier = new BezierPath();
        bezier.Interpolate(rline.line, bezierScale);
        renderer.SetPositions(CollectionsMarshal.AsSpan(bezier.GetDrawingPoints2()));
        return copy;
    }

    /// <summary>Removes every hint line of the scene.</summary>
    public void RemoveLines()
    {
        foreach (var go in World.FindGameObjectsWithTag(HelpLinesTag)) World.Destroy(go);
    }
}
