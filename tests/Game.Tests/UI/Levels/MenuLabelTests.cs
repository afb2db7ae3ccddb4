/*
 * Opens each menu screen in both languages and checks that no label shrinks too far or spills out
 * of its box. Labels are gathered before and after the dialogs open, then judged together at the
 * end.
 */
using Engine.UI;
using Game.Scenes;
using Game.UI.Levels;
using Game.Data;
using Game.UI;
using Game.UI.Worlds;

namespace Game.Tests.UI.Levels;

public sealed class MenuLabelTests
{
    /// <summary>
    /// Four scenes in two languages make eight cases.
    /// </summary>
    public static TheoryData<string, Language> Screens()
    {
        var data = new TheoryData<string, Language>();
        foreach (var scene in new[] { WorldsScene.Name, LevelsScenes.Ground, LevelsScenes.Underwater, LevelsScenes.Space })
        {
            data.Add(scene, Language.English);
            data.Add(scene, Language.Chinese);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelFitsAtAReadableSize(string scene, Language language)
    {
        // Two-digit star totals and 888 gold stars make the number labels wide, and the locks
        // bring up the locked worlds' texts.
        using var rig = new MenuRig(scene, () =>
        {
            MenuRig.SetAccess(LevelsWorlds.simple, 1, LevelAccessType.done, 12);
            MenuRig.SetAccess(LevelsWorlds.underwater, 1, LevelAccessType.done, 12);
            MenuRig.SetAccess(LevelsWorlds.space, 1, LevelAccessType.done, 12);
            PlayerData.goldStars = 888;
            PlayerData.isUWLock = true;
            PlayerData.isSpaceLock = true;
        }, language);
        var labels = new List<Text>();
        // Labels still on screen are added again by the second call, which only repeats their
        // check.
        void Collect() => labels.AddRange(rig.World.FindObjectsOfType<Text>(includeInactive: true).Where(t => t.Value.Length > 0));

        Collect();
        // The longest questions the dialog host is given on these screens.
        if (scene == WorldsScene.Name) WorldsSceneUI.instance!.OnSpacewater();
        else if (scene == LevelsScenes.Ground) rig.World.FindObjectOfType<TabPanel>()!.ShowAccessDialog();
        else rig.Dialogs.Host.ShowOpenLevelDialog();
        // The notice for a level or screen not made yet.
        LevelScreens.ComingSoon();
        rig.Host.RunFrames(1);
        Collect();

        Assert.NotEmpty(labels);
        Assert.All(labels, t => Assert.True(t.AppliedFontSize >= 14, $"'{t.Value}' shrinks to {t.AppliedFontSize}"));
        // Two lines at size 20 need 40 units, so a box of 39.5 or more passes.
        Assert.All(labels, t => Assert.True(t.Lines.Count * t.AppliedFontSize <= t.RectTransform.Size.Y + 0.5f, $"'{t.Value}' overflows its box"));
    }
}
