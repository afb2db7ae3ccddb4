using Engine;

namespace Game.Core;

/// <summary>The colours every screen shares, so the menus, dialogs, HUD and play art stay one family.</summary>
public static class Palette
{
    /// <summary>Warm dark ink: drawn lines, outlines, text.</summary>
    public static readonly Color Ink = Color.FromHex(0x2B2D42);

    /// <summary>Coral for close and record buttons, with its pressed shade.</summary>
    public static readonly Color Coral = Color.FromHex(0xE07A5F);
    public static readonly Color CoralDeep = Color.FromHex(0xA8513C);
}
