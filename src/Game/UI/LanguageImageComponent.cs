using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI;

/// <summary>A picture that exists in two languages; the language manager sets it after each scene load.</summary>
public sealed class LanguageImageComponent : Component
{
    private Image? mImage;

    public Sprite? ChineseSprite;

    public Sprite? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        if (mImage is null) return;
        mImage.Sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
    }
}
