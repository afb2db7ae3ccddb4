using System.Numerics;

namespace Engine.UI;

/// <summary>Common anchor and pivot points for <see cref="RectTransform"/>, with y up: (0, 0) is the bottom-left corner.</summary>
public static class Anchor
{
    /// <summary>Top-left corner.</summary>
    public static readonly Vector2 TopLeft = new(0, 1);
    /// <summary>Middle of the top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 1);
    /// <summary>Top-right corner.</summary>
    public static readonly Vector2 TopRight = new(1, 1);
    /// <summary>Middle of the left edge.</summary>
    public static readonly Vector2 Left = new(0, 0.5f);
    /// <summary>Centre.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>Middle of the right edge.</summary>
    public static readonly Vector2 Right = new(1, 0.5f);
    /// <summary>Bottom-left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0, 0);
    /// <summary>Middle of the bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 0);
    /// <summary>Bottom-right corner.</summary>
    public static readonly Vector2 BottomRight = new(1, 0);
}
