/*
 * Loads the loading and start screens in English and Chinese and measures every text on them,
 * hidden ones included, for a font of at least 14 px and enough box height.
 */
using Engine.UI;
using Game.Scenes;
using Game.UI.Start;
using Game.UI;

namespace Game.Tests.UI.Start;

public class MenuLabelTests
{
    public static TheoryData<Language, string> Screens => new()
    {
        { Language.English, LoadingScene.Name },
        { Language.Chinese, LoadingScene.Name },
        { Language.English, StartScene.Name },
        { Language.Chinese, StartScene.Name },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryLabelFitsItsBoxAtAReadableSize(Language language, string scene)
    {
        var rig = new MenuRig(language);
        rig.Load(scene);
        // Opens the quit question where the scene has one, so that the frame below lays out its
        // labels too.
        rig.World.FindObjectOfType<ExitPrompt>()?.ShowExit();
        rig.Host.RunFrames(1);

        var labels = rig.World.FindObjectsOfType<Text>(includeInactive: true);
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var size = label.AppliedFontSize;
            Assert.True(size >= 14, $"'{label.Value}' is drawn at {size} px");
            // Two lines at 20 px need 40, so a box 39.5 high just passes.
            Assert.True(label.Lines.Count * size <= label.RectTransform.Size.Y + 0.5f, $"'{label.Value}' overflows its box");
        }
        var title = rig.Get<Text>("Title text").Value;
        Assert.Equal(language == Language.Chinese ? "墨桥" : "Inkbridge", title);
    }
}
