using System.Globalization;

namespace Tools.LevelTool.PlayerModel;

/// <summary>How one trial of the player model ended: won or not, the taps it took after the first stop, the stars.</summary>
public sealed record TrialResult(bool Won, int Taps, int Stars, string Detail)
{
    public override string ToString() => Won
        ? string.Create(CultureInfo.InvariantCulture, $"won with {Taps} tap(s), {Stars} stars")
        : $"lost: {Detail}";
}
