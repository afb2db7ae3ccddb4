namespace Engine.Raylib;

/// <summary>No window could be opened because there is no display.</summary>
public sealed class NoDisplayException : Exception
{
    /// <summary>Makes one with a message for the player.</summary>
    public NoDisplayException(string message)
        : base(message)
    {
    }

    /// <summary>Makes one with no message.</summary>
    public NoDisplayException()
    {
    }

    /// <summary>Makes one wrapping another.</summary>
    public NoDisplayException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
