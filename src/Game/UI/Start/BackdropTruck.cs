using System.Numerics;
using Engine;

namespace Game.UI.Start;

/// <summary>Drives the backdrop's truck along the drawn line at an easy pace, tilted with the slope, and round again from the left.</summary>
public sealed class BackdropTruck : Component
{
    /// <summary>The line's points, left to right.</summary>
    public Vector2[] path = [];

    /// <summary>Metres a second.</summary>
    public float speed = 1.4f;

    /// <summary>Height of the truck's pivot above the line.</summary>
    public float lift;

    // Where the last backdrop truck was, so the start screen's truck drives on from where the loading screen's stopped.
    private static float carriedX = float.NaN;

    private float x;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (path.Length < 2) return;
        x = float.IsNaN(carriedX) ? Transform.Position.X : carriedX;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (path.Length < 2) return;
        x += speed * Time.UnscaledDeltaTime;
        if (x > path[^1].X) x = path[0].X;
        carriedX = x;
        var i = 1;
        while (i < path.Length - 1 && path[i].X < x) i++;
        var a = path[i - 1];
        var b = path[i];
        var t = (x - a.X) / (b.X - a.X);
        var y = a.Y + (b.Y - a.Y) * t;
        var slope = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
        Transform.Position = new Vector3(x, y + lift, 0);
        // Ease into the new slope so the truck rocks over joints instead of snapping.
        Transform.Angle += (slope - Transform.Angle) * Math.Min(1f, Time.UnscaledDeltaTime * 6f);
    }
}
