using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Services;

namespace Game.UI.Hud;

/// <summary>
/// The save-and-load panel of the quest world over a dimming layer. Drawing and the move buttons are locked while
/// it is open; loading is offered only when a snapshot is stored under the level's number.
/// </summary>
public sealed class DiskDialog : Singleton<DiskDialog>
{
    public const float FaderAlpha = 0.8f;
    public const float FadeTime = 0.5f;

    public GameObject? dialog;
    public Image? fader;
    public Button? load;

    /// <summary>Copies the stored snapshot; offered, like loading, only while one is stored.</summary>
    public Button? copy;

    /// <summary>A line under the buttons for what copy and paste did.</summary>
    public Text? message;

    public bool IsShown => dialog is { ActiveSelf: true };

    public void Show(bool isShow)
    {
        if (DrawLineManager.instance is { } drawing)
        {
            drawing.lineState = LineStates.empty;
            drawing.lockInput = isShow;
        }
        dialog?.SetActive(isShow);
        if (fader is not null)
        {
            fader.RaycastTarget = isShow;
            fader.TweenAlpha(isShow ? FaderAlpha : 0f, FadeTime);
        }
        if (!isShow) return;
        AdShow.AdInGame();
        Say("");
        var stored = PlayerData.LoadLongLevel(GameController.curLevel).Length > 0;
        if (load is not null) load.Interactable = stored;
        if (copy is not null) copy.Interactable = stored;
    }

    /// <summary>Shows a line of feedback in the dialog; an empty text clears it.</summary>
    public void Say(string text)
    {
        if (message is not null) message.Value = text;
    }
}
