namespace Game.Play;

/// <summary>Why a ground level can no longer be won.</summary>
public enum LossReason
{
    TruckTippedOver,
    CargoFell,
    CargoOffTruck,
    TruckFell,
}
