using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>The C library calls .NET has no wrapper for: a folder can't be opened as a FileStream to fsync it.</summary>
internal static partial class Posix
{
    public const int ReadOnly = 0;
    public const int LinuxDirectory = 0x10000;
    public const int MacDirectory = 0x100000;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    internal static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    internal static partial int close(int fd);
}
