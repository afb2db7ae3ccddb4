using System.Globalization;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Drawing;

namespace Game.Play;

/// <summary>
/// The level's star count: 5 at the start, one less for every finished line (the first line of a level is free
/// outside the quest world), never below 0 through lines, one more per star picked up. Shows it on its label.
/// </summary>
public sealed class GameSceneStars : Component
{
    public const int StartStars = 5;

    /// <summary>Published by the quest scene after it restored a saved level.</summary>
    public static string eOnGameRestore = "eOnGameRestore";

    private Text? text;
    private bool isFirstFigure;
    private Action<object?>? onStopDraw;
    private Action<object?>? onShow;

    protected override void Start()
    {
        text = GameObject.GetComponentInChildren<Text>();
        onStopDraw = OnStopDraw;
        onShow = _ => ShowCount();
        EventManager.Subscribe(DrawLineManager.eOnstopDraw, onStopDraw);
        EventManager.Subscribe(Star.eAddStar, onShow);
        EventManager.Subscribe(eOnGameRestore, onShow);
        GameController.countStars = StartStars;
        isFirstFigure = true;
        ShowCount();
    }

    protected override void OnDestroy()
    {
        if (onStopDraw is not null) EventManager.Unsubscribe(DrawLineManager.eOnstopDraw, onStopDraw);
        if (onShow is null) return;
        EventManager.Unsubscribe(Star.eAddStar, onShow);
        EventManager.Unsubscribe(eOnGameRestore, onShow);
    }

    private void OnStopDraw(object? arg)
    {
        if (!WorldTable.Of(GameController.curWorld).FirstLineCosts && isFirstFigure) isFirstFigure = false;
        else if (GameController.countStars > 0) GameController.countStars -= 1;
        ShowCount();
    }

    private void ShowCount()
    {
        if (text is not null) text.Value = GameController.countStars.ToString(CultureInfo.InvariantCulture);
    }
}
