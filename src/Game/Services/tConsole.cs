using Engine.UI;
using Game.Core;

namespace Game.Services;

/// <summary>An on-screen log for testers: lines appended to the label on its object.</summary>
public sealed class tConsole : Singleton<tConsole>
{
    public static void Log(string text) => instance?._Log(text);

    public void _Log(string text)
    {
        var label = GetComponent<Text>();
        if (label is null)
        {
            Engine.Diagnostics.Log.Info("Dont find TestConsole Text");
            return;
        }
        label.Value += text + "\r\n";
    }
}
