namespace Engine.Storage;

/// <summary>The desktop systems that keep user data in different places.</summary>
internal enum HostOs
{
    Linux,
    Windows,
    MacOs,
}
