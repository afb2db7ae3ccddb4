using Game.Core;

namespace Game.Play;

// TEMPORARY: until branch truck lands; delete on merge.
public sealed class EndCounter : Singleton<EndCounter>
{
    public static string eOnEndShow = "OnEndShow";

    private int shown;

    public void ShowDigit(int digit)
    {
        shown = digit;
        Invoke(nameof(Done), 1f);
    }

    private void Done() => EventManager.SetEvent(eOnEndShow, shown);
}
