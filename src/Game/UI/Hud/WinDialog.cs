using System.Collections;
using System.Globalization;
using System.Numerics;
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
/// another, each with a chime; stars beyond the dialog's slots follow as bonus stars, the row moving aside to make
/// room for them. In the quest world it counts the stars up on a label instead.
/// </summary>
public sealed class WinDialog : Singleton<WinDialog>
{
    public const float BackgroundAlpha = 0.95f;
    public const float QuestStep = 0.2f;

    /// <summary>Seconds the row takes to move aside for the bonus stars.</summary>
    public const float MakeRoomSeconds = 0.35f;

    // Room kept clear at the dialog's edges when the row of stars grows.
    private const float RowMargin = 40f;

    public Text? levelNumber;

    /// <summary>Parent of the <see cref="GameStar"/>s (or, in the quest world, of the counted label).</summary>
    public GameObject? stars;

    public float stepEnableStar = 1f;
    public Button? playButton;

    /// <summary>Where the capture of the won level is shown; hidden until one arrives.</summary>
    public RawImage? screenshot;

    private Image? background;
    private readonly List<BonusStar> _bonus = [];

    /// <summary>The bonus stars of the last reveal, left to right.</summary>
    public IReadOnlyList<BonusStar> BonusStars => _bonus;

    protected override void Start()
    {
        background = GetComponent<Image>();
        background?.TweenAlpha(BackgroundAlpha, 0.3f);
        if (levelNumber is not null) levelNumber.Value = Title();
    }

    protected override void OnEnable()
    {
        background?.TweenAlpha(BackgroundAlpha, 0.3f);
        if (levelNumber is not null) levelNumber.Value = GameController.curLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// "Level 3"; a set shown on a tab of another world's level screen (explore mode) is named with the tab's
    /// title, as its level 3 is not the ground's.
    /// </summary>
    private static string Title()
    {
        var level = GameController.curLevel.ToString(CultureInfo.InvariantCulture);
        var info = WorldTable.Of(GameController.curWorld);
        return info.LevelScreenTab > 0
            ? AdShow.Translate(info.Title.Chinese + " 第 " + level + " 关", info.Title.English + ", level " + level)
            : AdShow.Translate("关卡 " + level, "Level " + level);
    }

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
        var shown = Math.Min(count, list.Count);
        for (var j = 0; j < shown; j++)
        {
            SoundManager.PlaySound(SoundManager.newStar);
            list[j].EnableStar();
            yield return new WaitForSeconds(stepEnableStar);
        }
        if (count <= shown || shown == 0) yield break;

        // A collected star scores above five: the best moment of the level gets its own stars after the five.
        MakeRoom(list, count - shown);
        yield return new WaitForSeconds(MakeRoomSeconds);
        foreach (var bonus in _bonus)
        {
            SoundManager.PlaySound(SoundManager.newStar);
            bonus.Pop();
            yield return new WaitForSeconds(stepEnableStar);
        }
    }

    // Spreads the slots and the new bonus stars evenly across the row, centred, narrowing the spacing when the row
    // would outgrow the dialog; the slots glide to their new places.
    private void MakeRoom(IReadOnlyList<GameStar> list, int extra)
    {
        foreach (var old in _bonus) World.Destroy(old.GameObject);
        _bonus.Clear();
        var slots = list.Select(s => s.Transform.Parent!.GameObject.GetComponent<RectTransform>()!).ToList();
        var size = slots[0].SizeDelta;
        var spacing = slots.Count > 1 ? MathF.Abs(slots[1].AnchoredPosition.X - slots[0].AnchoredPosition.X) : size.X * 1.15f;
        var total = slots.Count + extra;
        var room = (GetComponent<RectTransform>()?.SizeDelta.X ?? total * spacing) - RowMargin;
        spacing = MathF.Min(spacing, room / total);
        var scale = MathF.Min(1f, spacing / (size.X * 1.1f));
        var y = slots[0].AnchoredPosition.Y;
        var row = slots[0].Transform.Parent!;
        for (var i = 0; i < total; i++)
        {
            var at = new Vector2((i - (total - 1) / 2f) * spacing, y);
            if (i < slots.Count)
            {
                var rect = slots[i];
                World.Tweens.TweenVector2(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, at, MakeRoomSeconds).SetEase(Ease.InOutCubic);
                rect.Transform.TweenScale(scale, MakeRoomSeconds).SetEase(Ease.InOutCubic);
                continue;
            }
            var bonus = BonusStar.Create(World, row, at, size);
            bonus.Transform.LocalScale = new Vector3(scale, scale, 1f);
            _bonus.Add(bonus);
        }
    }
}
