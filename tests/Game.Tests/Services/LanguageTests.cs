/*
 * Checks how the game chooses between Chinese and English and how the choice reaches the screen.
 * The first tests turn locale variables or the --lang option into a Language. The others set the
 * static LanguageManager.mLanguage themselves and look at the translated text, labels and
 * pictures. They set it after building the rig but before adding a label, because a label takes
 * its text while it is being added.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Services;
using Game.UI;

namespace Game.Tests.Services;

public sealed class LanguageTests
{
    [Theory]
    [InlineData(null, null, "zh_TW.UTF-8", Language.Chinese)]
    [InlineData(null, null, "zh_CN.UTF-8", Language.Chinese)]
    [InlineData(null, null, "ja_JP.UTF-8", Language.English)]
    [InlineData("en_GB.UTF-8", null, "zh_CN.UTF-8", Language.English)]
    [InlineData(null, "zh_HK", "en_US", Language.Chinese)]
    [InlineData(null, null, null, Language.English)]
    public void The_language_follows_the_first_locale_variable_set(string? lcAll, string? lcMessages, string? lang, Language expected)
    {
        // The first variable set decides alone, in the order LC_ALL, LC_MESSAGES, LANG: en_GB in
        // LC_ALL gives English although LANG is zh_CN. The region doesn't matter for zh, and ja_JP
        // falls back to English.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, LanguageManager.FromLocale(n => env.GetValueOrDefault(n)));
    }

    [Theory]
    [InlineData("zh", Language.Chinese)]
    [InlineData("en", Language.English)]
    public void The_lang_option_overrides_the_locale(string option, Language expected)
    {
        // The lookup offers only a Japanese locale, which by itself would give English, so the zh
        // row passes only if the option wins.
        Assert.True(LaunchOptions.TryParse(["--lang", option], n => n == "LANG" ? "ja_JP" : null, out var options, out _));

        Assert.Equal(expected, LanguageManager.FromCode(options.Language));
    }

    [Theory]
    [InlineData(Language.Chinese, "开始")]
    [InlineData(Language.English, "Play")]
    public void Translate_picks_the_text_of_the_language(Language language, string expected)
    {
        using var rig = new ServicesRig();
        LanguageManager.mLanguage = language;

        Assert.Equal(expected, AdShow.Translate("开始", "Play"));
    }

    [Theory]
    [InlineData(Language.Chinese, "对", "OK", "确定")]
    [InlineData(Language.English, "对", "OK", "OK")]
    [InlineData(Language.English, "", "Level*done", "Level\ndone")]
    [InlineData(Language.Chinese, "第一行\\n第二行", "", "第一行\n第二行")]
    public void A_label_shows_its_version_with_the_short_label_fixes_and_line_breaks(Language language, string chinese, string english, string shown)
    {
        using var rig = new ServicesRig();
        LanguageManager.mLanguage = language;
        var go = rig.World.CreateObject("Label");
        var text = go.AddComponent<Text>();

        go.AddComponent<LanguageTextComponent>(c =>
        {
            c.ChineseText = chinese;
            c.EnglishText = english;
        });

        // No frame has run, so the text must already be set. The Chinese label 对 turns into 确定,
        // while OK stays as it is. A star in the English text and a backslash followed by n in the
        // Chinese one both become real line breaks.
        Assert.Equal(shown, text.Value);
    }

    [Fact]
    public void After_a_scene_load_the_manager_sets_every_label_and_picture_and_a_second_manager_removes_itself()
    {
        using var rig = new ServicesRig();
        LanguageManager.mLanguage = Language.English;
        var manager = rig.World.CreateObject("Languages").AddComponent<LanguageManager>();
        var chinese = Sprites.Box(Engine.Color.White);
        var english = Sprites.Box(Engine.Color.Black);
        // The builder runs at LoadNow, not here, so its labels and its second manager come into
        // being after the first manager exists.
        rig.World.Scenes.Register("Menu", w =>
        {
            var label = w.CreateObject("Hidden label");
            label.AddComponent<Text>();
            label.AddComponent<LanguageTextComponent>(c =>
            {
                c.ChineseText = "开始";
                c.EnglishText = "Play";
            });
            label.SetActive(false);
            var picture = w.CreateObject("Picture");
            picture.AddComponent<Image>();
            picture.AddComponent<LanguageImageComponent>(c =>
            {
                c.ChineseSprite = chinese;
                c.EnglishSprite = english;
            });
            w.CreateObject("Languages again").AddComponent<LanguageManager>();
        });

        // Changed after the manager was created, so the expected text and sprite have to follow
        // the value at load time and not the English set at the start.
        LanguageManager.mLanguage = Language.Chinese;
        rig.World.Scenes.LoadNow("Menu");
        rig.Host.RunFrames(1);

        // The label was switched off, so the search finds it only with inactive objects included.
        var hidden = rig.World.FindObjectOfType<LanguageTextComponent>(includeInactive: true)!;
        Assert.Equal("开始", hidden.GetComponent<Text>()!.Value);
        Assert.Same(chinese, rig.World.Find("Picture")!.GetComponent<Image>()!.Sprite);
        // The scene brings a manager of its own; that one has to go, while the earlier one
        // survives the load.
        Assert.Single(rig.World.FindObjectsOfType<LanguageManager>());
        Assert.False(manager.IsDestroyed);
        Assert.True(LanguageManager.isLoad);
        Assert.Contains(rig.LogLines, l => l == "Chinese=======================");
    }
}
