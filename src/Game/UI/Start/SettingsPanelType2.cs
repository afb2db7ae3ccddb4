using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Play;
using Game.Services;

namespace Game.UI.Start;

/// <summary>
/// The sliding variant of the in-game settings panel: the settings button slides it in and out along x and turns
/// while it moves.
/// </summary>
public sealed class SettingsPanelType2 : Singleton<SettingsPanelType2>
{
    /// <summary>The panel's anchored x when open and when closed.</summary>
    public float openPosition;
    public float closePosition;

    /// <summary>Seconds a slide takes.</summary>
    public float duration = 1f;

    /// <summary>The settings button, turned while the panel moves.</summary>
    public Transform? buttonSettings;

    public Selectable? music;
    public Selectable? sound;
    public Button? playButton;

    private bool isOpen;
    private bool isMove;
    private RectTransform? rect;

    public bool IsOpen => isOpen;

    public bool IsMoving => isMove;

    /// <inheritdoc/>
    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        UpdatePanel();
    }

    public void SwitchState()
    {
        Move(isOpen ? closePosition : openPosition);
        isOpen = !isOpen;
        AdShow.AdPause();
    }

    public void Move(float pos)
    {
        rect ??= GetComponent<RectTransform>();
        if (rect is null) return;
        isMove = true;
        var panel = rect;
        World.Tweens.TweenFloat(panel, () => panel.AnchoredX, x => panel.AnchoredX = x, pos, duration)
            .SetEase(Ease.OutCubic).SetTarget(panel, "anchoredX")
            .OnComplete(() => isMove = false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // A fixed turn per frame, not per second: the button spins while the panel travels.
        if (isMove && buttonSettings is not null) buttonSettings.LocalAngle += isOpen ? -4f : 4f;
    }

    public void OnMusic()
    {
        AdShow.AdCom();
        SettingsSwitches.FlipMusic();
        UpdatePanel();
    }

    public void OnSound()
    {
        AdShow.AdCom();
        SettingsSwitches.FlipSound();
        UpdatePanel();
    }

    public void EnablePlayButton()
    {
        if (playButton is not null) playButton.Interactable = true;
        GameController.haveRecordedVideo = true;
    }

    public void UpdatePanel() => SettingsSwitches.Show(music, sound);
}
