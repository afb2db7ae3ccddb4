using System.Numerics;
using Engine;
using Game.Play;

namespace Game.Data;

/// <summary>One play object of a level snapshot: where it stood, its kind and id, and for a line its points.</summary>
public sealed class SaveGameObject
{
    public float x;
    public float y;

    /// <summary>Degrees about z.</summary>
    public float rotation;

    public GOType type;

    /// <summary>The layout object's id; 0 for lines.</summary>
    public long id;

    /// <summary>The stroke's points for a line; null for every other kind.</summary>
    public List<LinePoint>? points;

    /// <summary>The live object this entry stands for; never saved.</summary>
    public GameObject? handle;

    /// <summary>A line entry: the stroke's points in the body's own frame, the body's place and rotation in degrees.</summary>
    public static SaveGameObject Line(IReadOnlyList<Vector3> points, float x, float y, float rotation)
    {
        var line = new SaveGameObject { type = GOType.line, x = x, y = y, rotation = rotation };
        line.AddPoints(points);
        return line;
    }

    /// <summary>Keeps the x and y of every stroke point; z is not kept.</summary>
    public void AddPoints(IReadOnlyList<Vector3> vPoints)
    {
        ArgumentNullException.ThrowIfNull(vPoints);
        points = new List<LinePoint>(vPoints.Count);
        foreach (var p in vPoints) points.Add(new LinePoint(p.X, p.Y));
    }

    /// <summary>The stored points with z = 0, in drawing order.</summary>
    public List<Vector3> GetLinePoints()
    {
        var result = new List<Vector3>(points?.Count ?? 0);
        if (points is null) return result;
        foreach (var p in points) result.Add(new Vector3(p.x, p.y, 0));
        return result;
    }
}
