using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Play;

/// <summary>The quest scenes' countdown: a label that shows the digit and grows into place over a second.</summary>
public sealed class EndGameCounter : Singleton<EndGameCounter>
{
    public const float DigitSeconds = 1f;

    private Text? text;
    private RectTransform? rt;
    private int shown;

    protected override void Start()
    {
        text = GetComponent<Text>();
        rt = GetComponent<RectTransform>();
        if (text is not null) text.Enabled = false;
    }

    public void ShowDigit(int i)
    {
        if (text is null) return;
        text.Value = i.ToString(CultureInfo.InvariantCulture);
        var scaled = rt?.Transform ?? Transform;
        scaled.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        text.Enabled = true;
        // The next digit comes as this one's animation ends: only the latest digit may hide the label.
        var digit = ++shown;
        scaled.TweenScale(Vector3.One, DigitSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (digit == shown) text.Enabled = false;
        });
    }
}
