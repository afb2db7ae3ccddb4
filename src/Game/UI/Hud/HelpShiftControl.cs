using Engine;
using Game.Core;
using Game.Drawing;
using Game.Play;

namespace Game.UI.Hud;

/// <summary>
/// Opens the space-control help by itself: on level 6 once in every run of the game, and on the first level above
/// 6 once for good if level 6 never showed it. Drawing is locked while it is open.
/// </summary>
public sealed class HelpShiftControl : Component
{
    public const string isNotShowTag = "HelpShiftControlNotShow";
    public const int HelpLevel = 6;

    public static BoolPrefs? isNotShow;

    /// <summary>The help was opened during this run of the game.</summary>
    public static bool isShow;

    public GameObject? HelpDialog;

    public HelpShiftControl() => isNotShow = new BoolPrefs(isNotShowTag);

    protected override void Start()
    {
        if (isNotShow is null) return;
        var level = GameController.curLevel;
        if (level == HelpLevel && !isShow)
        {
            Invoke(OpenDialog, 1f);
            isNotShow.val = false;
            isShow = true;
        }
        if (level > HelpLevel && isNotShow.val)
        {
            Invoke(OpenDialog, 1f);
            isNotShow.val = false;
        }
    }

    public void OpenDialog()
    {
        if (DrawLineManager.instance is { } drawing)
        {
            drawing.lineState = LineStates.empty;
            drawing.lockInput = true;
        }
        HelpDialog?.SetActive(true);
    }

    public void OnClose()
    {
        HelpDialog?.SetActive(false);
        if (DrawLineManager.instance is not { } drawing) return;
        drawing.lineState = LineStates.empty;
        drawing.lockInput = false;
    }
}
