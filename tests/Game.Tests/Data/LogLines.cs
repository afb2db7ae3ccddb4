/*
 * Listens to the static log event with the console silenced; without Dispose the list would keep
 * collecting and the console setting would stay changed.
 */
using Engine.Diagnostics;

namespace Game.Tests.Data;

/// <summary>Collects the log lines written while it is open.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly bool _toConsole = Log.ToConsole;

    public LogLines()
    {
        Log.ToConsole = false;
        Log.Written += _lines.Add;
    }

    public IReadOnlyList<string> Lines => _lines;

    public void Dispose()
    {
        Log.Written -= _lines.Add;
        Log.ToConsole = _toConsole;
    }
}
