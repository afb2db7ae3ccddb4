using System.Collections;
using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Sound;

namespace Game.UI.Hud;

/// <summary>
/// The dialog of a won level: fades in over the scene, names the level and reveals the stars earned one after
/// another, each with a chime. In the quest world it counts the stars up on a label instead.
/// </summary>
public sealed class WinDialog : Singleton<WinDialog>
{
    public const float BackgroundAlpha = 0.95f;
    public const float QuestStep = 0.2f;

    public Text? levelNumber;

    /// <summary>Parent of the <see cref="GameStar"/>s (or, in the quest world, of the counted label).</summary>
    public GameObject? stars;

    public float stepEnableStar = 1f;
    public Button? playButton;

    /// <summary>Where the capture of the won level is shown; hidden until one arrives.</summary>
    public RawImage? screenshot;

    private Image? background;

    protected override void Start()
    {
        background = GetComponent<Image>();
        background?.TweenAlpha(BackgroundAlpha, 0.3f);
        if (levelNumber is not null) levelNumber.Value = AdShow.Translate("关卡 " + Level, "Level " + Level);
    }

    protected override void OnEnable()
    {
        background?.TweenAlpha(BackgroundAlpha, 0.3f);
        if (levelNumber is not null) levelNumber.Value = Level;
    }

    private static string Level => GameController.curLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the capture of the won level.</summary>
    public void SetScreenshot(ImageRgb? image)
    {
        if (screenshot is null) return;
        screenshot.Image = image;
        screenshot.Enabled = image is not null;
    }

    public void ShowStars(int count) => StartCoroutine(coShowStars(count));

    private IEnumerator coShowStars(int count)
    {
        if (stars is null) yield break;
        if (WorldTable.Of(GameController.curWorld).WinCountsStars)
        {
            var label = stars.GetComponentInChildren<Text>(includeInactive: true);
            for (var j = 1; j <= count; j++)
            {
                if (label is not null) label.Value = j.ToString(CultureInfo.InvariantCulture);
                SoundManager.PlaySound(SoundManager.newStar);
                yield return new WaitForSeconds(QuestStep);
            }
            yield break;
        }

        var list = stars.GetComponentsInChildren<GameStar>(includeInactive: true);
        // A score above the dialog's slots fills them all rather than failing halfway through the reveal.
        var shown = Math.Min(count, list.Count);
        for (var j = 0; j < shown; j++)
        {
            SoundManager.PlaySound(SoundManager.newStar);
            list[j].EnableStar();
            yield return new WaitForSeconds(stepEnableStar);
        }
    }
}
