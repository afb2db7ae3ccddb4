using Engine;
using Game.Core;

namespace Game.UI.Hud;

/// <summary>The HUD's palette: the ink of the player's lines, warm accents, and the soft white of the panels.</summary>
public static class HudColors
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Orange = Color.FromHex(0xF4A259);
    public static readonly Color Green = Color.FromHex(0x8CC084);
    public static readonly Color Blue = Color.FromHex(0x4EA8DE);
    public static readonly Color Red = Color.FromHex(0xE15554);
    public static readonly Color Gold = Color.FromHex(0xFFC857);
    public static readonly Color Slot = Color.FromHex(0xD9D6CF);
    public static readonly Color Panel = Color.White.WithAlpha(0.9f);
    public static readonly Color PanelOutline = Ink.WithAlpha(0.22f);
}
