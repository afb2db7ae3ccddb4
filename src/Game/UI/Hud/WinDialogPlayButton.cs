using Engine;
using Engine.UI;
using Game.Play;
using Game.Services;

namespace Game.UI.Hud;

/// <summary>
/// Offers playing back the last recording once one exists and has stopped. A win stops a running recording a
/// moment after the dialog opens, so the button keeps watching rather than deciding once when it appears.
/// </summary>
public sealed class WinDialogPlayButton : Component
{
    private Button? button;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>True when there is a finished recording to play.</summary>
    public static bool CanPlay =>
        (ReplayController.instance is { haveRecord: true } || GameController.haveRecordedVideo) && ReplayController.Service is { IsRecording: false };

    private void Refresh()
    {
        button ??= GetComponent<Button>();
        if (button is not null) button.Interactable = CanPlay;
    }
}
