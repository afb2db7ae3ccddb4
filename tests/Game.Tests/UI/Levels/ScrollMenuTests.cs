/*
 * Drives the level screens' pager by position, pointer, arrows and dots, and checks which page it
 * settles on. FullWorldsContent gives the screens all five pages, so Position runs from 0 to 1 in
 * steps of 0.25. After each move the tests wait 1.1 s for the easing to end before comparing exact
 * positions. The tests for the opening page skip that wait, because the pager must already be
 * there.
 */
using System.Numerics;
using Engine.UI;
using Game.Scenes;
using Game.UI.Levels;
using Game.Data;

namespace Game.Tests.UI.Levels;

public sealed class ScrollMenuTests
{
    private static ScrollMenu Pager(MenuRig rig) => rig.World.FindObjectOfType<ScrollMenu>()!;

    /// <summary>
    /// The pages around 0.6 and 0.64 lie at 0.5 and 0.75 with their midpoint at 0.625, so the first
    /// goes back to page 2 and the second on to page 3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 2)]
    [InlineData(0.64f, 3)]
    [InlineData(0.99f, 4)]
    [InlineData(0.2f, 1)]
    [InlineData(0.1f, 0)]
    [InlineData(1f, 4)]
    public void ADragSnapsToTheNearestPage(float releasedAt, int page)
    {
        using var rig = new MenuRig(LevelsScenes.Underwater, contentRoot: FullWorldsContent.Root);
        var pager = Pager(rig);
        Assert.Equal(5, pager.countMenu);
        pager.Position = releasedAt;

        // Passing false marks the end of a drag, which starts the snap from the position set
        // above.
        pager.OnDrag(false);
        rig.Host.RunSeconds(1.1);

        Assert.Equal(page * 0.25f, pager.Position, 4);
        Assert.Equal(page > 0, pager.buttonLeft!.Interactable);
        Assert.Equal(page < 4, pager.buttonRight!.Interactable);
    }

    [Fact]
    public void APointerDragEndsOnAWholePageWithItsDotLit()
    {
        using var rig = new MenuRig(LevelsScenes.Underwater, contentRoot: FullWorldsContent.Root);
        var pager = Pager(rig);
        var view = pager.GetComponent<RectTransform>()!.Rect;
        var from = new Vector2(view.Center.X + 200, view.Y + 20);

        // A bit over half a page to the left: the next page.
        rig.Host.Drag(from, from - new Vector2(view.Width * 0.6f, 0), steps: 12);
        var released = pager.Position;
        rig.Host.RunSeconds(0.1);
        // Shortly after release the pager must lie between the release point and its target: it
        // eases there without jumping back or overshooting.
        Assert.InRange(pager.Position, released, 0.25f);
        rig.Host.RunSeconds(1.1);

        Assert.Equal(0.25f, pager.Position, 4);
        var dots = rig.World.FindObjectOfType<MenuPoints>()!.GameObject.GetComponentsInChildren<Image>();
        Assert.Equal([false, true, false, false, false], dots.Select(d => d.Color == MenuKit.Gold));
    }

    [Fact]
    public void ArrowsStopAtTheFirstAndLastPage()
    {
        using var rig = new MenuRig(LevelsScenes.Space, contentRoot: FullWorldsContent.Root);
        var pager = Pager(rig);
        var clicks = rig.Clicks;

        pager.OnButtonLeft();
        rig.Host.RunSeconds(1.1);
        Assert.Equal(0, pager.Position, 4);
        Assert.Equal(clicks, rig.Clicks);
        Assert.Equal("ADShowNative:101", rig.Sent[^1]);

        // Four steps lead from the first page to the last. The fifth click meets a disabled arrow,
        // so only four click sounds are added.
        for (var i = 0; i < 5; i++)
        {
            rig.Click(pager.buttonRight!);
            rig.Host.RunSeconds(1.1);
        }
        Assert.Equal(1f, pager.Position, 4);
        Assert.Equal(clicks + 4, rig.Clicks);
        Assert.False(pager.buttonRight!.Interactable);

        rig.Click(pager.buttonLeft!);
        rig.Host.RunSeconds(1.1);
        Assert.Equal(0.75f, pager.Position, 4);
    }

    [Fact]
    public void ComingBackFromALevelOpensItsPageAtOnce()
    {
        using var rig = new MenuRig(LevelsScenes.Underwater, () =>
        {
            // With 12 levels to a page, level 13 is on page 1 (0.25) and the open level 40 on page
            // 3 (0.75), so the result shows that the last opened level takes precedence.
            PlayerData.lastOpenedLevel = new LastOpenedLevelType { world = LevelsWorlds.underwater, level = 13 };
            MenuRig.SetAccess(LevelsWorlds.underwater, 40, LevelAccessType.open);
        }, contentRoot: FullWorldsContent.Root);
        Assert.Equal(0.25f, Pager(rig).Position, 4);
    }

    [Theory]
    [InlineData(30, 2)]
    [InlineData(1, 0)]
    public void ANewVisitOpensOnThePageOfTheFirstOpenLevel(int open, int page)
    {
        using var rig = new MenuRig(LevelsScenes.Underwater, () =>
        {
            MenuRig.SetAccess(LevelsWorlds.underwater, 1, LevelAccessType.done, 3);
            // Level 30 gives (30 - 1) / 12 = 2, the page at 0.5. In the second row this call
            // overwrites the done record of level 1, which leaves level 1 as the first open one.
            MenuRig.SetAccess(LevelsWorlds.underwater, open, LevelAccessType.open);
        }, contentRoot: FullWorldsContent.Root);
        Assert.Equal(page * 0.25f, Pager(rig).Position, 4);
    }

    [Fact]
    public void APageDotEasesToItsPage()
    {
        using var rig = new MenuRig(LevelsScenes.Underwater, contentRoot: FullWorldsContent.Root);
        // Dot numbers start at zero, so number 3 is the fourth page, at 0.75.
        var dot = rig.World.FindObjectsOfType<PointMenu>().Single(p => p.number == 3);
        rig.Click(dot);
        rig.Host.RunSeconds(1.1);
        Assert.Equal(0.75f, Pager(rig).Position, 4);
    }
}
