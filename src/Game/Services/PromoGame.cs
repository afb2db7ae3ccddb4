namespace Game.Services;

/// <summary>Another game of ours: its name as its store shows it, and the http(s) address of its store page.</summary>
public sealed record PromoGame(string Title, string Url);
