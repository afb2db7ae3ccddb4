using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Services;

namespace Game.Editor;

/// <summary>
/// The sliding panel with the system buttons. Its save button shows a marked capture of the screen as a preview of
/// what is being laid out; the level itself is saved by the editor's Save.
/// </summary>
public sealed class EditorSystemPanel : Component
{
    /// <summary>The pixel row the preview is marked at.</summary>
    public const int MarkRow = 200;

    public float openPositionPoint;
    public float closePositionPoint;
    public RawImage? sr;
    public bool isOpen = true;
    private RectTransform? rect;

    /// <summary>What Load, Reset and Exit do in this editor (each may be left unset).</summary>
    public Action? onLoad;
    public Action? onReset;
    public Action? onExit;

    protected override void Start() => rect = GetComponent<RectTransform>();

    public void ChangePosition() => ChangePosition(!isOpen);

    public void ChangePosition(bool toOpen) =>
        isOpen = EditorPanel.Slide(this, rect ??= GetComponent<RectTransform>(), toOpen, openPositionPoint, closePositionPoint);

    public void OnButtonSave() => StartCoroutine(coPreview());

    public void OnButtonLoad() => onLoad?.Invoke();

    public void OnButtonReset() => onReset?.Invoke();

    public void OnButtonExit() => onExit?.Invoke();

    /// <summary>A copy of <paramref name="image"/> with a red line across row <see cref="MarkRow"/> (when it has one).</summary>
    public static ImageRgb Mark(ImageRgb image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var pixels = (byte[])image.Pixels.Clone();
        if (MarkRow < image.Height)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var i = (MarkRow * image.Width + x) * 3;
                pixels[i] = 255;
                pixels[i + 1] = 0;
                pixels[i + 2] = 0;
            }
        }
        return image with { Pixels = pixels };
    }

    private IEnumerator coPreview()
    {
        var capture = Screenshoot.instance;
        if (capture is null) yield break;
        var old = capture.tex;
        capture.grab = true;
        yield return null;
        // The capture arrives after a frame is drawn; a host that can't capture never sends one.
        var waited = 0;
        while (capture.tex == old && capture.grab && waited++ < 30) yield return null;
        if (capture.tex is not { } image || image == old) yield break;
        if (sr is null) yield break;
        sr.Image = Mark(image);
        sr.Enabled = true;
    }
}
