using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A thick polyline through <see cref="Positions"/>, in the object's local space unless
/// <see cref="UseWorldSpace"/>. The width is not scaled by the transform. It is drawn with one width, the
/// average of <see cref="StartWidth"/> and <see cref="EndWidth"/>.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = [];
    private Vector2[] _placed = new Vector2[16];

    /// <summary>The vertices.</summary>
    public IReadOnlyList<Vector3> Positions => _positions;

    /// <summary>Number of vertices; growing it adds vertices at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    /// <summary>True when the positions are world points; false (the default) when they are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; }

    /// <summary>Width at the first vertex, in world units.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last vertex, in world units.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Round caps and joints (the default) or mitred ones.</summary>
    public bool Round { get; set; } = true;

    /// <summary>Joins the last vertex back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Replaces the vertices with <paramref name="points"/> at z 0.</summary>
    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        _positions.Clear();
        foreach (var p in points) _positions.Add(new Vector3(p, 0));
    }

    /// <summary>Replaces the vertices with <paramref name="points"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _positions.Clear();
        _positions.AddRange(points);
    }

    /// <summary>Sets vertex <paramref name="index"/>.</summary>
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Vertex <paramref name="index"/>.</summary>
    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>The vertices as world points, written into <paramref name="destination"/>; returns how many.</summary>
    public int GetWorldPositions(Span<Vector2> destination)
    {
        var n = Math.Min(destination.Length, _positions.Count);
        if (UseWorldSpace)
        {
            for (var i = 0; i < n; i++) destination[i] = new Vector2(_positions[i].X, _positions[i].Y);
            return n;
        }
        var pose = Affine2.Of(Transform);
        for (var i = 0; i < n; i++) destination[i] = pose.Place(new Vector2(_positions[i].X, _positions[i].Y));
        return n;
    }

    /// <inheritdoc/>
    protected internal override bool AddLook(ref LookHash hash)
    {
        if (!UseWorldSpace) Affine2.Of(Transform).AddTo(ref hash);
        foreach (var p in _positions)
        {
            hash.Add(p.X);
            hash.Add(p.Y);
        }
        hash.Add(_positions.Count);
        hash.Add(StartWidth + EndWidth);
        hash.Add(Color);
        hash.Add(UseWorldSpace);
        hash.Add(Round);
        hash.Add(Loop);
        return true;
    }

    /// <inheritdoc/>
    public override void Draw(IGraphics graphics)
    {
        var n = _positions.Count;
        if (n == 0 || Color.A <= 0) return;
        if (_placed.Length < n) _placed = new Vector2[Math.Max(n, _placed.Length * 2)];
        GetWorldPositions(_placed);
        var width = (StartWidth + EndWidth) / 2f;
        if (n == 1)
        {
            if (Round) graphics.FillCircle(_placed[0], width / 2f, Color);
            return;
        }
        graphics.StrokePolyline(_placed.AsSpan(0, n), width, Color, Loop, Round);
    }
}
