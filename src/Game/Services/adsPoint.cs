namespace Game.Services;

/// <summary>The place in the game that asks for an interstitial.</summary>
public enum adsPoint
{
    endLevel = 0,
    restart = 1,
    help = 2,
}
