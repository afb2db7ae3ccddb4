/*
 * Checks the star totals and the star messages shown on the worlds screen. The action handed to
 * MenuRig sets the progress the scene is to start with, and the tests then read the labels of the
 * scene's own counters or of components they add under WorldsCanvas. Added components get their
 * text once they are activated or frames are run.
 */
using Engine.UI;
using Game.Scenes;
using Game.Tests.UI.Levels;
using Game.Data;
using Game.UI.Worlds;

namespace Game.Tests.UI.Worlds;

public sealed class StarCounterTests
{
    [Fact]
    public void CountersShowEachWorldsStarsAndTheGoldStars()
    {
        using var rig = new MenuRig(WorldsScene.Name, () =>
        {
            // The quest's 2 stars count towards the simple world: 3 + 2 gives its 5. Underwater
            // has 4, so the total is 5 + 4 = 9, and the 7 gold stars stay out of it.
            MenuRig.SetAccess(LevelsWorlds.simple, 1, LevelAccessType.done, 3);
            MenuRig.SetAccess(LevelsWorlds.sQuest, 4, LevelAccessType.done, 2);
            MenuRig.SetAccess(LevelsWorlds.underwater, 2, LevelAccessType.done, 4);
            PlayerData.goldStars = 7;
        });

        // Single throws unless exactly one counter shows that world.
        string Count(LevelsWorlds world) =>
            rig.World.FindObjectsOfType<StarsCountShow>().Single(s => s.world == world).GameObject.GetComponentInChildren<Text>()!.Value;
        Assert.Equal("5", Count(LevelsWorlds.simple));
        Assert.Equal("4", Count(LevelsWorlds.underwater));
        Assert.Equal("0", Count(LevelsWorlds.space));
        Assert.Equal("9", rig.World.FindObjectOfType<TotalStarsShow>()!.GameObject.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("7", GoldenStarsShow.instance!.GetComponent<Text>()!.Value);

        // A counter set to the quest world itself shows 0, although the quest has 2 stars, because
        // those are shown under the simple world.
        var quest = rig.World.CreateObject("Quest count", rig.Object("WorldsCanvas").Transform);
        quest.AddComponent<Text>();
        quest.AddComponent<StarsCountShow>().world = LevelsWorlds.sQuest;
        rig.Host.RunFrames();
        Assert.Equal("0", quest.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheGoldStarMessageTakesEarnedStarsOffOnlyOnItsFirstShow()
    {
        using var rig = new MenuRig(WorldsScene.Name, () =>
        {
            MenuRig.GiveStars(120);
            PlayerData.goldStars = 5;
        });
        var go = rig.World.CreateObject("Message", rig.Object("WorldsCanvas").Transform);
        // Switched off before the message component is added, so that the activation below is its
        // first show.
        go.SetActive(false);
        var label = go.AddComponent<Text>();
        go.AddComponent<NoGoldsStarsMessage>();

        go.SetActive(true);
        // On the first show the 120 earned stars come off the price: 170 - 120 = 50. Shown again,
        // the same object asks for the full 170.
        Assert.Equal("Your do not have enought Gold Stars. \r\nYou have 5, but need 50.", label.Value);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal("Your do not have enought Gold Stars. \r\nYou have 5, but need 170.", label.Value);

        var msg = rig.World.CreateObject("Stars message", rig.Object("WorldsCanvas").Transform);
        var msgLabel = msg.AddComponent<Text>();
        msg.AddComponent<StarsCountMsg>();
        rig.Host.RunFrames();
        // Only earned stars count here: 170 - 120 = 50, where adding the 5 gold stars would give
        // 45.
        Assert.Equal("Your should have at least 170 stars! \r\nYour needs further 50!", msgLabel.Value);
    }
}
