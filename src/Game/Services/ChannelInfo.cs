namespace Game.Services;

/// <summary>The host's channel settings: which extra buttons and texts the game shows.</summary>
public sealed record ChannelInfo
{
    public static readonly ChannelInfo Empty = new();

    public Channel channelName { get; init; }
    public string mail { get; init; } = "";
    public bool moreGames { get; init; }
    public bool ysclBtn { get; init; }
    public bool showMail { get; init; }
    public bool showAdIcon { get; init; }
    public bool showExit { get; init; }
    public bool showLogout { get; init; }
    public Platform platform { get; init; }
}
