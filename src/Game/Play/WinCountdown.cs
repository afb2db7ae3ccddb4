using System.Collections;

namespace Game.Play;

/// <summary>
/// The 3-2-1 before a win, shared by the level controller and the quest's scene manager: each digit is asked for
/// and waited on until its display reports it finished; the cargo leaving the target meanwhile calls the win off.
/// </summary>
public sealed class WinCountdown
{
    public const int Digits = 3;

    private bool digitShown;
    private bool dropped;

    /// <summary>True once the last run counted every digit with the cargo on the target.</summary>
    public bool Won { get; private set; }

    /// <summary>The display finished the digit it was showing.</summary>
    public void OnDigitShown() => digitShown = true;

    /// <summary>The cargo left the target.</summary>
    public void OnDropTarget() => dropped = true;

    /// <summary>A routine that shows the digits 1 to 3 through <paramref name="showDigit"/>; yield it from the owner's routine.</summary>
    public IEnumerator Count(Action<int> showDigit)
    {
        ArgumentNullException.ThrowIfNull(showDigit);
        Won = false;
        dropped = false;
        for (var digit = 1; digit <= Digits; digit++)
        {
            // A digit of an earlier, abandoned count may have finished since; only this one's report counts.
            digitShown = false;
            showDigit(digit);
            while (!digitShown)
            {
                if (dropped) yield break;
                yield return null;
            }
        }
        Won = true;
    }

    /// <summary>
    /// The quest's count: digits 1 to 3 a second apart through <paramref name="showDigit"/>, without waiting for
    /// the display; the cargo leaving is noticed at the start and then once a second, the last time after digit 3.
    /// </summary>
    public IEnumerator CountEverySecond(Action<int> showDigit)
    {
        ArgumentNullException.ThrowIfNull(showDigit);
        Won = false;
        dropped = false;
        for (var digit = 1; digit <= Digits; digit++)
        {
            if (dropped) yield break;
            showDigit(digit);
            yield return new Engine.WaitForSeconds(1f);
        }
        Won = !dropped;
    }
}
