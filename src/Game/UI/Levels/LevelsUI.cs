/*
 * Draws one level button from the record of its world and number, and turns a press into a level
 * start or an event. Start draws the button once and subscribes to the icon event;
 * LevelsUIHandle.UnlockLevel raises that event with a level number, and the button with that
 * number redraws. A press on an open or done level fills GameController's statics and then opens
 * the world's scene. A press on a closed one only raises eOnClickLockedLevel, which LevelsUIHandle
 * answers with a dialog. The number has to be in place before Start, so LevelsManager sets it in
 * Awake.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Sound;

namespace Game.UI.Levels;

/// <summary>
/// One level button: its number, a lock while the level is closed, a done mark and a star badge once it is won.
/// A closed button is not interactable, so its lock icon carries the control that reports the press.
/// </summary>
public sealed class LevelsUI : Component
{
    public static readonly string eOnClickLockedLevel = "eOnClickLockedLevel";
    public static readonly string eOnUpdateLevelIco = "eOnUpdateLevelIco";

    public int levelNumber = 1;
    public LevelsWorlds world;
    public GameObject? lockIco;
    public GameObject? doneIco;
    public GameObject? stars;

    private Action<object?>? _onUpdate;

    protected override void Start()
    {
        // Kept in a field so that OnDestroy hands Unsubscribe the same delegate; it stays null if
        // Start never ran.
        _onUpdate = OnUpdate;
        EventManager.Subscribe(eOnUpdateLevelIco, _onUpdate);
        UpdateView();
    }

    protected override void OnDestroy()
    {
        if (_onUpdate is not null) EventManager.Unsubscribe(eOnUpdateLevelIco, _onUpdate);
    }

    public void OnUpdate(object? arg)
    {
        // Matches by number only, not by world. The redraw reads this button's own world, so an
        // event meant for another world just repeats the current picture.
        if (arg is int n && n == levelNumber) UpdateView();
    }

    public void UpdateView()
    {
        var label = GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.Value = levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var record = Record();
        var button = GetComponent<Button>();
        // A missing record counts as closed, so a number outside the records draws a lock.
        switch (record?.access ?? LevelAccessType.close)
        {
            case LevelAccessType.close:
                lockIco?.SetActive(true);
                doneIco?.SetActive(false);
                if (button is not null) button.Interactable = false;
                break;
            case LevelAccessType.open:
                lockIco?.SetActive(false);
                doneIco?.SetActive(false);
                if (button is not null) button.Interactable = true;
                break;
            default:
                lockIco?.SetActive(false);
                doneIco?.SetActive(true);
                ShowStars();
                if (button is not null) button.Interactable = true;
                break;
        }
    }

    public void ShowStars()
    {
        var count = Record()?.stars ?? 0;
        // With no stars the badge keeps the state it already has.
        if (stars is null || count <= 0) return;
        stars.SetActive(true);
        var label = stars.GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnLevel()
    {
        Log.Info("OnLevel");
        if ((Record()?.access ?? LevelAccessType.close) != LevelAccessType.close)
        {
            // The world's screen has more buttons than levels made so far: the rest are announced, not opened empty.
            if (World.Scenes.Has(WorldScenes.GameScene(world)) && !LevelLoader.Exists(World, levelNumber, world))
            {
                SoundManager.PlaySound(SoundManager.buttonClick);
                LevelScreens.ComingSoon();
                return;
            }
            AdShow.AdLoad();
            // The scene is opened by name alone, so the level and world travel in these statics
            // and must be set before Open.
            GameController.curLevel = levelNumber;
            GameController.isTestMode = false;
            GameController.curWorld = world;
            LevelScreens.Open(World, WorldScenes.GameScene(world));
            SoundManager.PlaySound(SoundManager.buttonClick);
            AdShow.AdLoadEnd();
        }
        else
        {
            EventManager.SetEvent(eOnClickLockedLevel, levelNumber);
        }
    }

    private LevelData? Record()
    {
        // Loads the records on first use. The array is indexed by level number itself, not number
        // minus one, and a number outside it gives null.
        if (PlayerData.Levels(world) is null) PlayerData.LoadData();
        var levels = PlayerData.Levels(world);
        return levels is not null && levelNumber >= 0 && levelNumber < levels.Length ? levels[levelNumber] : null;
    }
}
