/*
 * Maps whole pages to evenly spaced positions between 0 and 1 on a scroll view. Awake measures the
 * spacing, then Start wires drags and arrows and opens a page. Arrows, drag ends and page dots all
 * lead to GotoFixPosition, a coroutine that updates the controls, then jumps or eases. No current
 * page is stored; GetStepByPos derives it from Position when needed.
 */
using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Sound;

namespace Game.UI.Levels;

/// <summary>
/// The pager of a level screen: opens on the page of the level most likely played next, snaps to the nearest
/// whole page when a drag ends, and keeps its arrows and page dots in step.
/// </summary>
public sealed class ScrollMenu : Singleton<ScrollMenu>
{
    private ScrollRect? scroll;
    public int countMenu = 5;
    public Button? buttonLeft;
    public Button? buttonRight;
    public GameObject? menuContainer;
    public float menuStep;
    public MenuPoints? mpoints;
    private readonly int levlesPerSheet = 12;

    /// <summary>The scroll view's normalized horizontal position, 0 on the first page and 1 on the last.</summary>
    public float Position
    {
        // Also looked up here, so Position works before Start has run; with no scroll view it
        // reads 0 and writes are dropped.
        get => (scroll ??= GetComponent<ScrollRect>())?.HorizontalNormalizedPosition ?? 0;
        set
        {
            if ((scroll ??= GetComponent<ScrollRect>()) is { } view) view.HorizontalNormalizedPosition = value;
        }
    }

    protected override void Awake()
    {
        if (menuContainer is not null) countMenu = menuContainer.Transform.ChildCount;
        // Five pages give 1 / 4 = 0.25, so page 3 sits at 0.75; a single page gets 1, avoiding a
        // division by zero.
        menuStep = countMenu > 1 ? 1f / (countMenu - 1) : 1f;
    }

    protected override void Start()
    {
        scroll = GetComponent<ScrollRect>();
        if (scroll is not null)
        {
            // The snap does the settling; a glide would fight it.
            scroll.Inertia = false;
            scroll.OnBeginDrag += () => OnDrag(true);
            scroll.OnEndDrag += () => OnDrag(false);
        }
        if (buttonLeft is not null) buttonLeft.OnClick += OnButtonLeft;
        if (buttonRight is not null) buttonRight.OnClick += OnButtonRight;
        ShowLastOpenedLevel();
    }

    public void ShowLastOpenedLevel()
    {
        var last = PlayerData.lastOpenedLevel;
        // The remembered level counts only for the current world and when it isn't 0. Integer
        // division then picks the page: level 30 gives 30 / 12 = 2.
        var level = last.world == GameController.curWorld && last.level != 0 ? last.level : GetLastLevel();
        StartCoroutine(GotoFixPosition(level / levlesPerSheet, false));
    }

    public int GetLastLevel()
    {
        var world = GameController.curWorld;
        if (!WorldTable.Of(world).ScrollsToLastLevel) return 1;
        var levels = PlayerData.Levels(world);
        if (levels is null) return 1;
        // Entry 0 is skipped; the lowest open level wins, and 1 is the answer when none is open.
        for (var i = 1; i < levels.Length; i++)
        {
            if (levels[i].access == LevelAccessType.open) return i;
        }
        return 1;
    }

    public int GetSheetByLastLevel(int level) => level / levlesPerSheet;

    public int GetStepByPos()
    {
        var p = Position;
        var b = (int)(p / menuStep);
        // Past halfway the next page is nearer: with a step of 0.25, position 0.40 gives b = 1 and
        // exceeds 0.375, so page 2, while 0.30 stays on 1.
        if (p > b * menuStep + 0.5f * menuStep) return b == countMenu - 1 ? b : b + 1;
        if (b > 0 && p < b * menuStep - 0.5f * menuStep) return b - 1;
        return b;
    }

    public void UpdateButtons(int step)
    {
        if (step == 0)
        {
            if (buttonLeft is not null) buttonLeft.Interactable = false;
            if (buttonRight is not null) buttonRight.Interactable = WorldTable.Of(GameController.curWorld).ScrollsToLastLevel;
        }
        else
        {
            if (buttonLeft is not null) buttonLeft.Interactable = true;
            if (buttonRight is not null) buttonRight.Interactable = step != countMenu - 1;
        }
        mpoints?.UpdateView(step);
    }

    public IEnumerator GotoFixPosition(int step, bool isMove)
    {
        var target = menuStep * step;
        Log.Info("GotoFixPosition = " + step + " " + (isMove ? "True" : "False"));
        // Done before moving, so arrows and dots already show the destination during the glide.
        UpdateButtons(step);
        if (!isMove)
        {
            Position = target;
            yield break;
        }
        var t = 0f;
        while (t < 1)
        {
            // Covers a growing share of the remaining gap, none at t = 0 and half at t = 0.5; the
            // assignment after the loop lands exactly on the page.
            Position = Position + (target - Position) * t;
            t += Time.DeltaTime;
            yield return null;
        }
        Position = target;
    }

    public void SetPosition(int step) => StartCoroutine(GotoFixPosition(step, true));

    public void OnDrag(bool isDrag)
    {
        // A running glide writes Position every frame and would fight the drag.
        if (isDrag) StopAllCoroutines();
        else StartCoroutine(GotoFixPosition(GetStepByPos(), true));
    }

    public void OnButtonLeft()
    {
        AdShow.AdCom();
        var s = GetStepByPos();
        if (s <= 0) return;
        StopAllCoroutines();
        StartCoroutine(GotoFixPosition(s - 1, true));
        SoundManager.PlaySound(SoundManager.buttonClick);
    }

    public void OnButtonRight()
    {
        AdShow.AdCom();
        // Counts from the page nearest now, so a click during a glide may start from a page short
        // of its target.
        var s = GetStepByPos();
        if (s >= countMenu - 1) return;
        StopAllCoroutines();
        StartCoroutine(GotoFixPosition(s + 1, true));
        SoundManager.PlaySound(SoundManager.buttonClick);
    }
}
