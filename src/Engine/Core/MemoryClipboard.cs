namespace Engine;

/// <summary>A clipboard inside the process, for headless runs and hosts without one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc/>
    public string GetText() => _text;

    /// <inheritdoc/>
    public void SetText(string text) => _text = text ?? "";
}
