using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;

namespace Game.Play;

/// <summary>
/// The 3-2-1 of a won level: each digit grows from nothing and fades out over a second, then "OnEndShow" tells the
/// level controller it may ask for the next one. A digit asked for while one is showing is ignored.
/// </summary>
public sealed class EndCounter : Singleton<EndCounter>
{
    public static string eOnEndShow = "OnEndShow";

    public const float DigitSeconds = 1f;

    /// <summary>Entry d − 1 is the picture of digit d.</summary>
    public Sprite[] sprites = [];

    /// <summary>The object that shows the digit.</summary>
    public GameObject? go;

    private SpriteRenderer? sr;
    private bool inShow;

    /// <summary>True while a digit is showing.</summary>
    public bool InShow => inShow;

    protected override void Start()
    {
        sr = go?.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.Color = sr.Color.WithAlpha(0f);
    }

    public void ShowDigit(int digit)
    {
        if (inShow || digit < 1 || digit - 1 >= sprites.Length || go is null || sr is null) return;
        inShow = true;
        sr.Sprite = sprites[digit - 1];
        sr.Color = sr.Color.WithAlpha(1f);
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        go.Transform.TweenScale(new Vector3(5f, 5f, 1f), DigitSeconds).SetEase(Ease.OutCubic);
        sr.TweenAlpha(0f, DigitSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            inShow = false;
            EventManager.SetEvent(eOnEndShow, digit);
        });
    }
}
