/*
 * Checks that a data folder has one lock holder at a time and that syncing a folder reports its
 * outcome. Each test works in its own temporary folder, removed by Dispose.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ASecondGameOnTheFolderIsRefusedUntilTheFirstLetsGo()
    {
        var first = DataFolderLock.TryAcquire(_folder.Path);
        Assert.NotNull(first);
        Assert.True(first.Held);
        // The lock is the system's, per open file: a second open in this process is refused like another process.
        Assert.Null(DataFolderLock.TryAcquire(_folder.Path));
        first.Dispose();
        using var again = DataFolderLock.TryAcquire(_folder.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void AFolderCanBeSyncedAndAMissingOneSaysWhy()
    {
        Assert.True(AtomicFile.TrySyncFolder(_folder.Path, out var none), none);
        // A missing folder counts as synced on Windows; on other systems the call returns false
        // and puts the errno in its message.
        Assert.Equal(OperatingSystem.IsWindows(), AtomicFile.TrySyncFolder(_folder.File("missing"), out var why));
        if (!OperatingSystem.IsWindows()) Assert.Contains("errno", why, StringComparison.Ordinal);
    }
}
