namespace Game.Core;

public static class ListHelper
{
    /// <summary>The last element; the list must not be empty.</summary>
    public static T Last<T>(IReadOnlyList<T> list) => list[list.Count - 1];
}
