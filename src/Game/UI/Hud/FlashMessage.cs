using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>A message that flashes up to half opacity and fades out each time it is shown, then hides itself.</summary>
public sealed class FlashMessage : Component
{
    public Image[] images = [];
    public Text? text;
    public float flashTime = 0.5f;

    protected override void OnEnable()
    {
        var sequence = World.Tweens.Sequence(this);
        foreach (var image in images) AddFlash(sequence, image);
        if (text is not null) AddFlash(sequence, text);
        sequence.OnComplete(() => GameObject.SetActive(false));
    }

    private void AddFlash(Sequence sequence, UiElement element)
    {
        sequence.Insert(0f, element.TweenAlpha(0.5f, flashTime));
        sequence.Insert(flashTime, element.TweenAlpha(0f, flashTime));
    }
}
