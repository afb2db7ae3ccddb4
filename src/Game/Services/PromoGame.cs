namespace Game.Services;

/// <summary>
/// Another game of ours: its name as its store shows it (and in Chinese, when the store has a Chinese name), and the
/// http(s) address of its store page.
/// </summary>
public sealed record PromoGame(string Title, string Url, string? ChineseTitle = null)
{
    /// <summary>The name in the current language; the store's own name where there is no Chinese one.</summary>
    public string Name => AdShow.Translate(ChineseTitle ?? Title, Title);
}
