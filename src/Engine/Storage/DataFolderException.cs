namespace Engine.Storage;

/// <summary>The data folder can't be found or made; the message says which folder and what to do, in one line.</summary>
public sealed class DataFolderException : Exception
{
    /// <summary>Makes one with a message for the player.</summary>
    public DataFolderException(string message)
        : base(message)
    {
    }

    /// <summary>Makes one with no message.</summary>
    public DataFolderException()
    {
    }

    /// <summary>Makes one wrapping another.</summary>
    public DataFolderException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
