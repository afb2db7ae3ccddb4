using Game.Core;

namespace Game.Play;

// TEMPORARY: until branch truck lands; delete on merge.
public sealed class EndCounter : Singleton<EndCounter>
{
    public static string eOnEndShow = "OnEndShow";

    public void ShowDigit(int digit) => EventManager.SetEvent(eOnEndShow, digit);
}
