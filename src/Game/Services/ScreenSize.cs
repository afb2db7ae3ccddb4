using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Services;

/// <summary>A tester's readout of the screen size in pixels, refreshed when it changes.</summary>
public sealed class ScreenSize : Component
{
    private Text? _label;
    private System.Numerics.Vector2 _shown = new(-1);

    protected override void Awake() => _label = GetComponent<Text>();

    protected override void Update()
    {
        var size = World.Ui.ScreenSize;
        if (_label is null || size == _shown) return;
        _shown = size;
        _label.Value = string.Create(CultureInfo.InvariantCulture, $"W: {(int)size.X} H: {(int)size.Y}");
    }
}
