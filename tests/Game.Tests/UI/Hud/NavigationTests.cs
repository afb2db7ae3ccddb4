/*
 * Each test builds a HudRig, clicks one of its buttons and reads the outcome from the active scene
 * and GameController's static fields. Next, Home and Restart are covered for the worlds where
 * their targets differ. Because those fields are static, a test first gives them a value that the
 * click has to change. The case about the last level made works from the level files on disk, so
 * it follows the content as levels are added.
 */
using Game.Data;
using Game.Play;

namespace Game.Tests.UI.Hud;

public sealed class NavigationTests
{
    /// <summary>
    /// Where both numbers match (96, 60 and 6) the level is its world's last, so the same one is
    /// loaded again; the other rows go up by one.
    /// </summary>
    [Theory]
    [InlineData(LevelsWorlds.simple, 5, "GameLevelScene", 6)]
    [InlineData(LevelsWorlds.simple, 96, "GameLevelScene", 96)]
    [InlineData(LevelsWorlds.underwater, 60, "UnderwaterScene", 60)]
    [InlineData(LevelsWorlds.space, 3, "SpaceScene", 4)]
    [InlineData(LevelsWorlds.sQuest, 6, "QuestOnTheGround", 6)]
    public void Next_loads_the_following_level_or_plays_the_last_one_again(LevelsWorlds world, int level, string scene, int expected)
    {
        using var rig = new HudRig(level: level, world: world);
        // Set to true so that the later False can only come from the click.
        GameController.isTestMode = true;
        rig.Hud.WinDialogRoot.SetActive(true);

        rig.Click(rig.Hud.Next);

        Assert.Equal(scene, rig.World.Scenes.ActiveScene);
        Assert.Equal(expected, GameController.curLevel);
        Assert.False(GameController.isTestMode);
        Assert.Contains("buttonClick", rig.Played);
    }

    [Theory]
    [InlineData(1, "GameLevelScene", 0)]
    [InlineData(0, "LevelsScene", 0)]
    public void After_the_last_level_made_so_far_next_goes_to_the_level_screen(int before, string scene, int afterLast)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        // If the last file is Level30, the first row starts on 29 and plays 30, while the second
        // starts on 30, goes to the level screen and leaves curLevel at 30.
        var last = LastShippedGroundLevel(content);
        using var rig = new HudRig(level: last - before, contentRoot: content);
        Assert.False(LevelLoader.Exists(rig.World, last + 1, LevelsWorlds.simple));
        rig.Hud.WinDialogRoot.SetActive(true);

        rig.Click(rig.Hud.Next);

        Assert.Equal(scene, rig.World.Scenes.ActiveScene);
        Assert.Equal(last + afterLast, GameController.curLevel);
    }

    // Levels are made in order, so the last one is the first number without a file after it.
    private static int LastShippedGroundLevel(string content)
    {
        // Starting from 0 makes a folder without Level1.json give 0.
        var last = 0;
        while (File.Exists(Path.Combine(content, "Levels", $"Level{last + 1}.json"))) last++;
        return last;
    }

    [Theory]
    [InlineData(LevelsWorlds.simple, "LevelsScene")]
    [InlineData(LevelsWorlds.sQuest, "LevelsScene")]
    [InlineData(LevelsWorlds.underwater, "UnderwaterLevelsScene")]
    [InlineData(LevelsWorlds.space, "SpaceLevelsScene")]
    public void Home_goes_to_the_worlds_level_screen_and_forgets_the_restarts(LevelsWorlds world, string scene)
    {
        using var rig = new HudRig(world: world);
        GameController.countRestarts = 3;

        rig.Click(rig.Hud.Home);

        Assert.Equal(scene, rig.World.Scenes.ActiveScene);
        Assert.Equal(0, GameController.countRestarts);
    }

    [Fact]
    public void Restart_reloads_the_scene_and_counts_the_restart()
    {
        using var rig = new HudRig();
        var before = rig.Hud.Root;

        rig.Click(rig.Hud.Restart);

        Assert.Equal(HudRig.Fixture, rig.World.Scenes.ActiveScene);
        // The reload ends in a scene of the same name, so only the death of the old root proves
        // that it happened.
        Assert.False(Engine.EngineObject.IsAlive(before));
        Assert.Equal(1, GameController.countRestarts);
        Assert.Equal(1, rig.PlayedCount("buttonClick"));
    }
}
