using Engine;
using Engine.Input;
using Engine.UI;
using Game.Play;
using Game.Services;

namespace Game.UI.Hud;

/// <summary>
/// Opens the loss card once the level is lost, with the reason in its title; Enter restarts (R does anywhere). A loss
/// called off (a quest restore) closes it again.
/// </summary>
public sealed class LossCard : Component
{
    public LossWatch? watch;
    public GameObject? card;
    public Text? title;
    public Action? restart;

    public bool IsShown => card is { ActiveSelf: true };

    protected override void Update()
    {
        if (card is null) return;
        if (watch?.Reason is not { } reason)
        {
            // A quest restore called the loss off: the level plays on.
            if (card.ActiveSelf) card.SetActive(false);
            return;
        }
        if (!card.ActiveSelf)
        {
            if (title is not null) title.Value = Title(reason);
            card.SetActive(true);
            return;
        }
        if (Input.GetKeyDown(Key.Enter)) restart?.Invoke();
    }

    public static string Title(LossReason reason) => reason switch
    {
        LossReason.TruckTippedOver => AdShow.Translate("卡车翻倒了", "The truck tipped over"),
        LossReason.CargoOffTruck => AdShow.Translate("货物从卡车上掉下来了", "The crate fell off the truck"),
        LossReason.TruckFell => AdShow.Translate("卡车掉下去了", "The truck fell"),
        LossReason.TruckHeldByWell => AdShow.Translate("卡车被星球吸住了", "The planetoid holds the truck"),
        LossReason.CargoHeldByWell => AdShow.Translate("货物被星球吸住了", "The planetoid holds the crate"),
        _ => AdShow.Translate("货物掉下去了", "The crate fell out of the level"),
    };
}
