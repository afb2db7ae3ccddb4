using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A label that exists in two languages; it shows the game's language each time it is enabled.</summary>
public sealed class LanguageTextComponent : Component
{
    // Short Chinese labels that read wrongly on their own, and what they should say.
    private static readonly string[] TextArr = ["对", "不", "加载", "戏", "附件", "范围"];
    private static readonly string[] TextArr2 = ["确定", "取消", "加载中", "开始", "配件", "开始射击"];

    private Text? mText;

    public string ChineseText = "";

    public string EnglishText = "";

    /// <summary>Shows the version for <paramref name="language"/>; "\n" (backslash, n) and "*" start a new line.</summary>
    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Text>();
        if (mText is null) return;
        var text = language == Language.Chinese ? ChineseText : EnglishText;
        mText.Value = (text ?? "").Replace("\\n", "\n", StringComparison.Ordinal).Replace("*", "\n", StringComparison.Ordinal);
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < TextArr.Length; i++)
        {
            if (ChineseText == TextArr[i]) ChineseText = TextArr2[i];
        }
        ChangLanguage(LanguageManager.mLanguage);
    }
}
