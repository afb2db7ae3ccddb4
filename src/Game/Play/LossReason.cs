namespace Game.Play;

/// <summary>Why a level can no longer be won.</summary>
public enum LossReason
{
    TruckTippedOver,
    CargoFell,
    CargoOffTruck,
    TruckFell,
    /// <summary>The space truck lies against a gravity well's planetoid, whose pull its engines can't beat.</summary>
    TruckHeldByWell,
    /// <summary>The crate lies against a gravity well's planetoid: the truck can't pull it off.</summary>
    CargoHeldByWell,
}
