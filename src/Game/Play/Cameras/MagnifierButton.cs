using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Services;

namespace Game.Play.Cameras;

/// <summary>Switches the drawing magnifier on or off for good and tints its button to show which.</summary>
public sealed class MagnifierButton : Singleton<MagnifierButton>
{
    public Color enableColor = Color.White;
    public Color disableColor = new(1f, 1f, 1f, 0.45f);
    public Image? image;

    protected override void Start() => UpdateColor();

    public void OnClick()
    {
        AdShow.AdInGame();
        PlayerData.isMagnifier = !PlayerData.isMagnifier;
        UpdateColor();
    }

    private void UpdateColor()
    {
        // The stored flag reads true when the player switched the magnifier off.
        if (image is not null) image.Color = PlayerData.isMagnifier ? disableColor : enableColor;
    }
}
