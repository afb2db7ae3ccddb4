using System.Numerics;

namespace Game.Data;

/// <summary>One recorded hint line: the points of a finished stroke, in drawing order.</summary>
public sealed class LineRecord
{
    public List<Vector3> line = [];
}
