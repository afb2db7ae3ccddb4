namespace Game.Services;

/// <summary>The other side of the publisher bridge: runs the host method named by a cell with one string argument.</summary>
public interface IPublisherHost
{
    void Call(string cell, string parameter);
}
