using Engine;
using Engine.UI;
using Game.Data;
using Game.Play;

namespace Game.Worlds.Quest;

/// <summary>
/// The loss card's Load button in a quest level: a player who saved before the risky build goes back to the save
/// from the card instead of starting over. Offered only while a snapshot is stored, looked up as the card opens.
/// </summary>
public sealed class LossCardLoad : Component
{
    public GameObject? card;
    public Button? load;

    /// <summary>Where the restart button stands with and without the Load button beside it.</summary>
    public RectTransform? restart;
    public float restartShiftedX;

    private bool wasShown;
    private float restartX;

    protected override void Start()
    {
        if (restart is not null) restartX = restart.AnchoredPosition.X;
        if (load is not null) load.OnClick += () => GameSceneManager.instance?.OnRestoreGame();
    }

    protected override void Update()
    {
        var shown = card is { ActiveSelf: true };
        if (shown == wasShown) return;
        wasShown = shown;
        if (!shown || load is null) return;
        var stored = PlayerData.LoadLongLevel(GameController.curLevel).Length > 0;
        load.GameObject.SetActive(stored);
        if (restart is not null) restart.AnchoredPosition = restart.AnchoredPosition with { X = stored ? restartShiftedX : restartX };
    }
}
