/*
 * Opens PreferenceStore on damaged files and on paths that can't be written, and checks what is
 * kept, what is logged and what is left on disk. Loading happens in the constructor, so Collect
 * wraps the construction to catch its log lines. Disk failures are simulated through the writer
 * delegate that the store accepts in place of its normal file write.
 */
using System.Text;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A damaged store loses as little as it can; failed saves are retried, and reported once.</summary>
public sealed class PreferenceSalvageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    /// <summary>
    /// Set here because a field initializer can't read _folder, another instance field. Only the
    /// path is formed; no file exists until a test or a flush makes one.
    /// </summary>
    public PreferenceSalvageTests() => _path = _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A value of the wrong kind costs only its own key: 1.0 is dropped although it is whole, and
    /// "7" is not turned into 7. In the cut file the unfinished third key is lost and the two
    /// complete values stay. LevelStars2=3 survives in each row, which the reopen check at the end
    /// of the test relies on.
    /// </summary>
    public static TheoryData<string, string, string> Damaged => new()
    {
        // name, file, the keys (k=v) that must survive, "-" separated
        { "byte order mark", "\uFEFF{\"version\":1,\"ints\":{\"goldStars\":7,\"LevelStars2\":3},\"strings\":{\"s\":\"x\"}}", "goldStars=7-LevelStars2=3" },
        { "a float where an int goes", "{\"version\":1,\"ints\":{\"goldStars\":7,\"LevelStars3\":1.0,\"LevelStars2\":3},\"strings\":{}}", "goldStars=7-LevelStars2=3" },
        { "a string where an int goes", "{\"version\":1,\"ints\":{\"goldStars\":\"7\",\"LevelStars2\":3}}", "LevelStars2=3" },
        { "an object and an array as values", "{\"version\":1,\"ints\":{\"a\":{\"b\":[1,2]},\"c\":[],\"LevelStars2\":3}}", "LevelStars2=3" },
        { "an int too big", "{\"version\":1,\"ints\":{\"goldStars\":99999999999,\"LevelStars2\":3}}", "LevelStars2=3" },
        { "a lone surrogate in a string", "{\"version\":1,\"ints\":{\"LevelStars2\":3},\"strings\":{\"bad\":\"\\ud800\",\"s\":\"x\"}}", "LevelStars2=3" },
        { "cut short after two values", "{\"version\":1,\"ints\":{\"goldStars\":7,\"LevelStars2\":3,\"Lev", "goldStars=7-LevelStars2=3" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileKeepsEverythingItStillHoldsAndIsCopiedAside(string name, string text, string survivors)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(_path, bytes);
        var lines = Collect(() => new PreferenceStore(_path), out var store);

        foreach (var pair in survivors.Split('-'))
        {
            // A missing key reads as -1, which no row expects, so a lost value can't pass as a
            // stored one. The "-" separator also means that survivors can't be negative.
            var (key, value) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(value == store.GetInt(key, -1), $"{name}: {key}");
        }
        // A clean file gives no line; a damaged one exactly one, short, naming the copy.
        if (name == "byte order mark")
        {
            Assert.Empty(lines);
            return;
        }
        var line = Assert.Single(lines);
        Assert.True(line.Length < 300, line);
        var aside = Assert.Single(_folder.Names(), n => n.Contains("corrupt", StringComparison.Ordinal));
        Assert.Contains(aside, line, StringComparison.Ordinal);
        // The copy must match the damaged file byte for byte, so nothing the salvage dropped is
        // lost for good.
        Assert.Equal(bytes, File.ReadAllBytes(_folder.File(aside)));
        // The salvaged store is written back at the next flush, in the clean form.
        Assert.True(store.HasUnsavedChanges);
        Assert.True(store.Flush());
        // A second store reads the file from disk, proving that the flush wrote the salvaged
        // values and not just that memory holds them.
        Assert.Equal(store.GetInt("LevelStars2"), new PreferenceStore(_path).GetInt("LevelStars2"));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsMovedAsideAndSavesWork()
    {
        Directory.CreateDirectory(_path);
        File.WriteAllText(Path.Combine(_path, "inside.txt"), "kept");
        var lines = Collect(() => new PreferenceStore(_path), out var store);
        Assert.Single(lines);
        store.SetInt("goldStars", 3);
        Assert.True(store.Flush());
        Assert.Equal(3, new PreferenceStore(_path).GetInt("goldStars"));
        // After the flush _path is a file again, so the only directory left is the one moved
        // aside, with its content intact.
        var aside = Assert.Single(Directory.GetDirectories(_folder.Path));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
    }

    [Fact]
    public void AFailingDiskIsReportedOnceRetriedAtEverySaveAndRecovers()
    {
        var full = true;
        var attempts = 0;
        // The lambda captures full and attempts, so the test can break and repair the disk between
        // flushes of the same store.
        var store = new PreferenceStore(_path, (file, bytes) =>
        {
            attempts++;
            if (full) throw new IOException("No space left on device");
            AtomicFile.Write(file, bytes);
        });
        var raised = new List<string>();
        store.SaveFailed += raised.Add;

        var lines = Collect(() =>
        {
            for (var i = 1; i <= 50; i++)
            {
                store.SetInt("goldStars", i);
                Assert.False(store.Flush());
            }
            return 0;
        }, out _);
        // Each of the 50 flushes reached the writer, yet the event and the log line came once.
        Assert.Equal(50, attempts);
        Assert.Single(raised);
        Assert.Contains("No space left on device", Assert.Single(lines), StringComparison.Ordinal);
        Assert.True(store.SaveFailing);
        Assert.False(File.Exists(_path));

        full = false;
        // No value is set before this flush: the failed saves left the change pending, so it
        // succeeds with the last value, 50.
        Assert.True(store.Flush());
        Assert.False(store.SaveFailing);
        Assert.Equal(50, new PreferenceStore(_path).GetInt("goldStars"));

        // A new run of failures is a new problem: told again.
        full = true;
        store.SetInt("goldStars", 51);
        store.Flush();
        // The success in between reset the reporting, so the event count goes from 1 to 2.
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void AReadOnlyFolderFailsWithoutAnExceptionOrAStrayFile()
    {
        // UnauthorizedAccessException doesn't derive from IOException, so the store has to handle
        // it as well for Flush to return false here.
        var store = new PreferenceStore(_path, (_, _) => throw new UnauthorizedAccessException("Access to the path is denied."));
        store.SetInt("goldStars", 1);
        Assert.False(store.Flush());
        Assert.Empty(_folder.Names());
    }

    // Other test classes log at the same time: only lines about this store count.
    private List<string> Collect<T>(Func<T> run, out T result)
    {
        var lines = new List<string>();
        void Add(string line)
        {
            if (line.Contains(_path, StringComparison.Ordinal)) lines.Add(line);
        }
        Log.Written += Add;
        try
        {
            result = run();
        }
        finally
        {
            // Log.Written is static and outlives the test; without this a throwing run would leave
            // the handler attached.
            Log.Written -= Add;
        }
        return lines;
    }
}
