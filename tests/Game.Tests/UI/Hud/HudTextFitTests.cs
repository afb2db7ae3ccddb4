/*
 * Checks that the HUD's labels fit their boxes in both languages and follow the chosen language.
 * The fit test opens the dialogs, lets the layout run, then compares the font size each label
 * ended up with, its line count and its line widths with its rectangle. The language test builds
 * one HUD per language and compares the texts.
 */
using Engine.Rendering;
using Game.Data;
using Game.UI.Hud;
using Game.UI.Hud.Pending;

namespace Game.Tests.UI.Hud;

public sealed class HudTextFitTests
{
    public static TheoryData<Language, LevelsWorlds> Cases => new()
    {
        { Language.English, LevelsWorlds.simple },
        { Language.Chinese, LevelsWorlds.simple },
        { Language.English, LevelsWorlds.sQuest },
        { Language.Chinese, LevelsWorlds.sQuest },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_label_fits_its_box_at_a_readable_size(Language language, LevelsWorlds world)
    {
        // Optional parts are switched on so that their labels exist and are measured too.
        var options = new HudOptions { DiskButton = true, SpaceHelp = true, FingerFlash = true, HelpFinger = true };
        using var rig = new HudRig(options, level: 188, world: world, language: language);
        var hud = rig.Hud;
        hud.HelpDialogRoot.SetActive(true);
        hud.ShiftHelp!.OpenDialog();
        hud.Disk!.Show(true);
        hud.WinDialogRoot.SetActive(true);
        // The dialogs are opened first and frames run after, so sizes and line breaks are settled
        // before they are read.
        rig.Host.RunFrames(2);
        var measure = new NullGraphics();

        Assert.NotEmpty(hud.Labels);
        foreach (var label in hud.Labels)
        {
            var size = label.AppliedFontSize;
            var box = label.RectTransform.Size;
            Assert.True(size >= HudWidgets.MinReadableSize, $"'{label.Value}' shrank to {size}");
            // Height needed is lines times font size: two lines of 20 need a box at least 40 high.
            // The 0.01 allows for float rounding.
            Assert.True(label.Lines.Count * size <= box.Y + 0.01f, $"'{label.Value}' is {label.Lines.Count} lines of {size} in {box.Y}");
            foreach (var line in label.Lines)
            {
                // Measured line by line after wrapping, so a single word too long to break is
                // caught as well.
                Assert.True(measure.MeasureText(line, size).X <= box.X + 0.01f, $"'{line}' overflows {box.X} at {size}");
            }
        }
    }

    [Fact]
    public void Texts_follow_the_language()
    {
        static List<string> Texts(Language language)
        {
            using var rig = new HudRig(new HudOptions { DiskButton = true }, language: language);
            // The strings are copied into a list before the rig is disposed, so one HUD is alive
            // at a time.
            return [.. rig.Hud.Labels.Select(l => l.Value)];
        }

        var en = Texts(Language.English);
        var zh = Texts(Language.Chinese);

        Assert.Contains("Save and load", en);
        Assert.Contains("保存和读取", zh);
        // Guards against a label left in English beside its translated one.
        Assert.DoesNotContain("Save and load", zh);
    }
}
