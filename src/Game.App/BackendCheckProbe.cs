/*
 * Polls the input once per Update and keeps the results as plain state for the check overlay to
 * read. A left press starts a new path, holding the button extends it, and the counters and wheel
 * sum run on for the component's lifetime.
 */
using System.Numerics;
using Engine;
using Engine.Input;

namespace Game.App;

/// <summary>Records what the input source delivers: the pointer, the last press and the path dragged with it.</summary>
internal sealed class BackendCheckProbe : Component
{
    private const int MaxPath = 512;
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly List<Vector2> _path = new(MaxPath);

    public Vector2 Mouse { get; private set; }

    public Vector2? LastPress { get; private set; }

    public int Presses { get; private set; }

    public int Releases { get; private set; }

    public Key LastKey { get; private set; }

    public float Wheel { get; private set; }

    public IReadOnlyList<Vector2> Path => _path;

    /// <summary>
    /// Views the list's own storage without copying, so use it at once and don't hold it across an
    /// Update, which may change the list.
    /// </summary>
    public ReadOnlySpan<Vector2> PathSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_path);

    protected override void Update()
    {
        Mouse = Input.MousePosition;
        Wheel += Input.MouseWheel;
        if (Input.GetMouseButtonDown(0))
        {
            Presses++;
            LastPress = Mouse;
            _path.Clear();
            Engine.Diagnostics.Log.Info($"check: press at {Mouse.X:0},{Mouse.Y:0}");
        }
        // From 100,100 a move to 101,101 (about 1.4) is dropped and one to 102,101 (about 2.2) is
        // kept. A full path ignores further points until the next press.
        if (Input.GetMouseButton(0) && _path.Count < MaxPath && (_path.Count == 0 || Vector2.Distance(_path[^1], Mouse) > 2f)) _path.Add(Mouse);
        if (Input.GetMouseButtonUp(0))
        {
            Releases++;
            Engine.Diagnostics.Log.Info($"check: release at {Mouse.X:0},{Mouse.Y:0}");
        }
        foreach (var k in Keys)
        {
            // There is no break, so of several keys pressed in one frame the last in enum order
            // stays in LastKey.
            if (k == Key.None || !Input.GetKeyDown(k)) continue;
            LastKey = k;
            Engine.Diagnostics.Log.Info($"check: key {k}");
        }
    }
}
