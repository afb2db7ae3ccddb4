using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// What the static colliders block for circles of one radius, kept on a grid aligned to the world rather than to
/// any one query, so grids of every origin and size share it. A cell is free (no static shape comes within reach of
/// any centre in it), blocked (a circle at any centre in it surely overlaps a shape) or mixed (the shapes listed for it are
/// tested exactly, with the same test as <see cref="PhysicsWorld.OverlapCircle"/>). Before each use the static bodies'
/// fixtures, poses and layers are compared with those it was built from; any difference rebuilds it. A build only
/// records the shapes; cells are worked out a tile at a time, when a grid first covers the tile.
/// </summary>
internal sealed class StaticCellIndex
{
    // The values a grid uses for free, blocked and not yet answered, so a run of cells can be copied as it is.
    internal const byte Free = CircleGrid.KnownFree;
    internal const byte Blocked = CircleGrid.KnownBlocked;
    internal const byte Mixed = 0;

    // Far above the float error of a query centre and of the change of frame, so the sure kinds stay sure.
    private const float Slack = 1e-3f;

    // A larger index would cost more to build than it saves; such worlds keep the per-query pass.
    private const long MaxCells = 1 << 21;

    // Cells a side of a tile, the unit the picture is worked out in: small, as a grid rarely covers a tile whole.
    private const int Tile = 8;

    private readonly List<Fixture> _fixtures = [];
    private readonly List<AetherTransform> _poses = [];
    private readonly List<int> _layers = [];
    private readonly WorldPieces _pieces = new();
    private float _slack = Slack;
    private float _radius = float.NaN;
    private int _mask;
    private bool _built;
    private bool _usable;

    private float _cell;
    private float _perCell;
    private float _originX;
    private float _originY;
    private int _columns;
    private int _rows;
    private byte[] _kind = [];
    private int[] _head = [];
    private int[] _next = new int[64];
    private int[] _entry = new int[64];
    private int _entryCount;

    // Tiles of Tile × Tile cells, each worked out when first needed, and each fixture's reach in cells.
    private int _tilesX;
    private int _tilesY;
    private bool[] _tileBuilt = [];
    private readonly List<(int C0, int C1, int R0, int R1)> _reaches = [];
    private float _half;
    private float _reach;

    /// <summary>Times the index was built; lets tests see that a change was noticed.</summary>
    public int Builds { get; private set; }

    /// <summary>Brings the index up to date with the static bodies of <paramref name="sim"/>; false when it is too large to use.</summary>
    public bool Refresh(AetherWorld sim, float radius, int mask)
    {
        if (_built && radius == _radius && mask == _mask && Unchanged(sim)) return _usable;
        Snapshot(sim);
        _radius = radius;
        _mask = mask;
        _built = true;
        Builds++;
        _usable = Build();
        return _usable;
    }

    /// <summary>Makes the next <see cref="Refresh"/> build the index again.</summary>
    public void Forget() => _built = false;

    /// <summary>The picture's column that holds world x <paramref name="x"/>, or -1 outside it.</summary>
    public int ColumnOf(float x)
    {
        // Any cell the value may round into serves: the kinds hold for a little past a cell's edges.
        var f = (x - _originX) * _perCell;
        return f >= 0 && f < _columns ? (int)f : -1;
    }

    /// <summary>The first cell of the picture's row that holds world y <paramref name="y"/>, or -1 outside it.</summary>
    public int RowStartOf(float y)
    {
        var f = (y - _originY) * _perCell;
        return f >= 0 && f < _rows ? (int)f * _columns : -1;
    }

    /// <summary>What picture cell <paramref name="cell"/> is: <see cref="Free"/>, <see cref="Blocked"/> or <see cref="Mixed"/>.</summary>
    public byte KindAt(int cell) => _kind[cell];

    /// <summary>The kinds of <paramref name="count"/> picture cells from <paramref name="cell"/> on, along a row.</summary>
    public ReadOnlySpan<byte> KindsFrom(int cell, int count) => _kind.AsSpan(cell, count);

    /// <summary>The exact test of a circle at <paramref name="centre"/> against the shapes listed for the mixed picture cell <paramref name="cell"/>.</summary>
    public bool TestListed(int cell, Vector2 centre)
    {
        for (var n = _head[cell]; n >= 0; n = _next[n])
        {
            if (_pieces.Overlaps(_entry[n], centre, _radius, _slack)) return true;
        }
        return false;
    }

    private bool Unchanged(AetherWorld sim) => Visit(sim, record: false);

    private void Snapshot(AetherWorld sim)
    {
        _fixtures.Clear();
        _poses.Clear();
        _layers.Clear();
        Visit(sim, record: true);
    }

    /// <summary>Walks the static fixtures the queries see, recording them or comparing them with the record.</summary>
    private bool Visit(AetherWorld sim, bool record)
    {
        var k = 0;
        var bodies = sim.BodyList;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.BodyType != BodyType.Static || !body.Enabled) continue;
            body.GetTransform(out var xf);
            var fixtures = body.FixtureList;
            for (var i = 0; i < fixtures.Count; i++)
            {
                var f = fixtures[i];
                if (f.Tag is not Collider2D collider) continue;
                var layer = collider.GameObject.Layer;
                if (record)
                {
                    _fixtures.Add(f);
                    _poses.Add(xf);
                    _layers.Add(layer);
                }
                else if (k >= _fixtures.Count || _fixtures[k] != f || _layers[k] != layer || !SamePose(_poses[k], xf))
                {
                    return false;
                }
                k++;
            }
        }
        return k == _fixtures.Count;
    }

    private static bool SamePose(AetherTransform a, AetherTransform b) =>
        a.p.X == b.p.X && a.p.Y == b.p.Y && a.q.R == b.q.R && a.q.i == b.q.i;

    private bool Build()
    {
        _columns = 0;
        _rows = 0;
        _entryCount = 0;
        if (!(_radius >= 0) || !float.IsFinite(_radius)) return false;
        _pieces.Clear();
        for (var k = 0; k < _fixtures.Count; k++)
        {
            var pose = _poses[k];
            _pieces.Add(_fixtures[k].Shape, ref pose);
        }
        _cell = MathF.Max(2 * _radius, 0.01f);
        _perCell = 1 / _cell;
        // Half the diagonal of a cell: every centre in a cell lies this close to the cell's middle.
        var half = _cell * 0.7072f;
        var reach = _radius + half + Slack;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var k = 0; k < _fixtures.Count; k++)
        {
            if (!InMask(k)) continue;
            var xf = _poses[k];
            _fixtures[k].Shape.ComputeAABB(out var box, ref xf, 0);
            minX = MathF.Min(minX, box.LowerBound.X);
            minY = MathF.Min(minY, box.LowerBound.Y);
            maxX = MathF.Max(maxX, box.UpperBound.X);
            maxY = MathF.Max(maxY, box.UpperBound.Y);
        }
        if (minX > maxX) return true;
        // Float error grows with the distance from the origin; the slack grows with it.
        _slack = SlackAt(MathF.Max(MathF.Max(MathF.Abs(minX), MathF.Abs(maxX)), MathF.Max(MathF.Abs(minY), MathF.Abs(maxY))) + reach);
        reach = _radius + half + _slack;
        _originX = minX - reach;
        _originY = minY - reach;
        var columns = Math.Ceiling((maxX + reach - (double)_originX) / _cell) + 1;
        var rows = Math.Ceiling((maxY + reach - (double)_originY) / _cell) + 1;
        if (!double.IsFinite(columns * rows) || columns * rows > MaxCells) return false;
        _columns = (int)columns;
        _rows = (int)rows;
        var count = _columns * _rows;
        if (_kind.Length < count)
        {
            _kind = new byte[count];
            _head = new int[count];
        }
        // Cells are worked out a tile at a time, when a grid first covers the tile: a level's static shapes may
        // span far more than the area that is drawn in.
        _tilesX = (_columns + Tile - 1) / Tile;
        _tilesY = (_rows + Tile - 1) / Tile;
        if (_tileBuilt.Length < _tilesX * _tilesY) _tileBuilt = new bool[_tilesX * _tilesY];
        Array.Clear(_tileBuilt, 0, _tilesX * _tilesY);
        _half = half;
        _reach = reach;
        _reaches.Clear();
        for (var k = 0; k < _fixtures.Count; k++)
        {
            var xf = _poses[k];
            _fixtures[k].Shape.ComputeAABB(out var box, ref xf, 0);
            _reaches.Add((
                Math.Max(0, (int)MathF.Floor((box.LowerBound.X - reach - _originX) / _cell)),
                Math.Min(_columns - 1, (int)MathF.Floor((box.UpperBound.X + reach - _originX) / _cell)),
                Math.Max(0, (int)MathF.Floor((box.LowerBound.Y - reach - _originY) / _cell)),
                Math.Min(_rows - 1, (int)MathF.Floor((box.UpperBound.Y + reach - _originY) / _cell))));
        }
        return true;
    }

    /// <summary>
    /// Works out every picture cell from column <paramref name="firstColumn"/> to <paramref name="lastColumn"/> on the
    /// rows that start at <paramref name="firstRowStart"/> to <paramref name="lastRowStart"/>, so that
    /// <see cref="KindAt"/> and <see cref="TestListed"/> may be asked about them.
    /// </summary>
    public void Prepare(int firstColumn, int lastColumn, int firstRowStart, int lastRowStart)
    {
        var firstRow = firstRowStart / _columns;
        var lastRow = lastRowStart / _columns;
        for (var ty = firstRow / Tile; ty <= lastRow / Tile; ty++)
        {
            for (var tx = firstColumn / Tile; tx <= lastColumn / Tile; tx++)
            {
                var tile = tx + ty * _tilesX;
                if (_tileBuilt[tile]) continue;
                _tileBuilt[tile] = true;
                BuildTile(tx * Tile, Math.Min(_columns, (tx + 1) * Tile) - 1, ty * Tile, Math.Min(_rows, (ty + 1) * Tile) - 1);
            }
        }
    }

    private void BuildTile(int c0, int c1, int r0, int r1)
    {
        for (var r = r0; r <= r1; r++)
        {
            Array.Fill(_kind, Free, c0 + r * _columns, c1 - c0 + 1);
            Array.Fill(_head, -1, c0 + r * _columns, c1 - c0 + 1);
        }
        for (var k = 0; k < _fixtures.Count; k++)
        {
            if (!InMask(k)) continue;
            var (fc0, fc1, fr0, fr1) = _reaches[k];
            if (fc1 < c0 || fc0 > c1 || fr1 < r0 || fr0 > r1) continue;
            Rasterize(k, Math.Max(c0, fc0), Math.Min(c1, fc1), Math.Max(r0, fr0), Math.Min(r1, fr1));
        }
    }

    /// <summary>Marks what fixture <paramref name="k"/> blocks or may block on a block of cells within its reach.</summary>
    private void Rasterize(int k, int c0, int c1, int r0, int r1)
    {
        for (var r = r0; r <= r1; r++)
        {
            var y = _originY + (r + 0.5f) * _cell;
            for (var c = c0; c <= c1; c++)
            {
                var cell = c + r * _columns;
                if (_kind[cell] == Blocked) continue;
                // In world space: its float error is far inside the slack the kinds are given.
                var d = _pieces.SignedDistance(k, new Vector2(_originX + (c + 0.5f) * _cell, y), _reach);
                // Every centre in the cell lies within half of its middle, so each is surely within the radius.
                if (d < _radius - _half - 2 * _slack) _kind[cell] = Blocked;
                else if (d <= _reach) AddEntry(cell, k);
            }
        }
    }

    private void AddEntry(int cell, int k)
    {
        _kind[cell] = Mixed;
        if (_entryCount == _entry.Length)
        {
            Array.Resize(ref _entry, _entryCount * 2);
            Array.Resize(ref _next, _entryCount * 2);
        }
        _entry[_entryCount] = k;
        _next[_entryCount] = _head[cell];
        _head[cell] = _entryCount++;
    }

    /// <summary>Slack for points up to <paramref name="magnitude"/> from the world origin.</summary>
    public static float SlackAt(float magnitude) => Slack + 1e-5f * magnitude;

    private bool InMask(int k) => (_mask & (1 << _layers[k])) != 0;
}
