/*
 * Checks the normal life of a PreferenceStore: typed values, defaults, deletes, flushing and the
 * file on disk. Setters change memory and Flush writes the file, so most tests flush and then open
 * a second store on the same path to see what was really saved. The temporary folder is also
 * listed to show which files a store creates or leaves behind.
 */
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _path;

    public PreferenceStoreTests() => _path = _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveAReopen()
    {
        var store = new PreferenceStore(_path);
        store.SetInt("goldStars", 42);
        store.SetInt("negative", int.MinValue);
        store.SetString("name", "Ink");
        store.SetString("blank", "");
        store.Flush();

        var again = new PreferenceStore(_path);
        Assert.Equal(42, again.GetInt("goldStars"));
        Assert.Equal(int.MinValue, again.GetInt("negative"));
        Assert.Equal("Ink", again.GetString("name"));
        // An empty string is a stored value and not a missing key, so the default given on the
        // next line must not be returned.
        Assert.True(again.HasKey("blank"));
        Assert.Equal("", again.GetString("blank", "default"));
        // Loading values from the file doesn't count as changing them.
        Assert.False(again.HasUnsavedChanges);
    }

    [Fact]
    public void AnEmptyStoreGivesDefaults()
    {
        var store = new PreferenceStore(_path);
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal("", store.GetString("missing"));
        Assert.Equal("x", store.GetString("missing", "x"));
        Assert.False(store.HasKey("missing"));
        // Opening and reading a store must not create a file.
        Assert.Empty(_folder.Names());
    }

    [Fact]
    public void AKeyHoldsOneValueAndDeletesReachTheFile()
    {
        var store = new PreferenceStore(_path);
        store.SetString("k", "text");
        // Ints and strings share one set of keys: setting the int replaces the text, and asking
        // for a string then gives the fallback.
        store.SetInt("k", 3);
        Assert.Equal("fallback", store.GetString("k", "fallback"));
        Assert.Equal(3, store.GetInt("k"));
        store.SetInt("gone", 1);
        store.SetInt("also gone", 1);
        store.Flush();

        store.DeleteKey("gone");
        store.Flush();
        // "also gone" is still there at this point, showing that DeleteKey removed one key only;
        // DeleteAll clears the rest below.
        var again = new PreferenceStore(_path);
        Assert.False(again.HasKey("gone"));
        Assert.True(again.HasKey("also gone"));

        again.DeleteAll();
        again.Flush();
        Assert.False(new PreferenceStore(_path).HasKey("k"));
    }

    [Fact]
    public void FlushWritesOnlyWhenSomethingChanged()
    {
        var store = new PreferenceStore(_path);
        store.Flush();
        Assert.Empty(_folder.Names());

        store.SetInt("a", 1);
        store.Flush();
        var written = File.GetLastWriteTimeUtc(_path);
        // Moving the time back an hour makes a rewrite show up even if it happens within the
        // clock's resolution.
        File.SetLastWriteTimeUtc(_path, written.AddHours(-1));
        // Setting the value already held and deleting an unknown key both leave the store
        // unchanged, so the flush below must not touch the file.
        store.SetInt("a", 1);
        store.DeleteKey("never set");
        Assert.False(store.HasUnsavedChanges);
        store.Flush();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(_path));
    }

    [Fact]
    public void AfterAFlushTheFolderHoldsOnlyTheStore()
    {
        var store = new PreferenceStore(_path);
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        store.Flush();
        // Any temporary file used for saving must be gone after the flush, on the first write and
        // on an overwrite.
        Assert.Equal(["prefs.json"], _folder.Names());
    }

    [Fact]
    public void ATempFileLeftByACrashedFlushIsIgnored()
    {
        var store = new PreferenceStore(_path);
        store.SetInt("level", 5);
        store.Flush();
        // Imitates a save that stopped halfway: the real file is whole and the one beside it is
        // cut off.
        File.WriteAllText(_path + ".tmp", "{\"version\":1,\"ints\":{\"level\":");

        var again = new PreferenceStore(_path);
        Assert.Equal(5, again.GetInt("level"));
        again.SetInt("level", 6);
        again.Flush();
        // The next flush has to cope with the leftover file and clear it away as well.
        Assert.Equal(["prefs.json"], _folder.Names());
        Assert.Equal(6, new PreferenceStore(_path).GetInt("level"));
    }

    /// <summary>
    /// None of these gives a value to salvage, so the store falls back to defaults. The version 99
    /// row is well-formed JSON and is refused for its version alone.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "cut before any value", "{\"version\":1,\"ints\":{\"goldSt"u8.ToArray() },
        { "garbage", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80, 0x81] },
        { "empty", [] },
        { "wrong shape", "[1,2,3]"u8.ToArray() },
        { "unknown version", "{\"version\":99,\"ints\":{}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableFileIsMovedAsideWithOneWarningAndTheStoreStartsFromDefaults(string kind, byte[] content)
    {
        File.WriteAllBytes(_path, content);
        var lines = new List<string>();
        void Collect(string line)
        {
            // Log.Written is shared with test classes running in parallel, so only lines naming
            // this store's path are counted.
            if (line.Contains(_path, StringComparison.Ordinal)) lines.Add(line);
        }
        Log.Written += Collect;
        // Declared outside the try so that the checks after the finally can use it.
        PreferenceStore store;
        try
        {
            store = new PreferenceStore(_path);
        }
        finally
        {
            Log.Written -= Collect;
        }

        Assert.True(lines.Count == 1, $"{kind}: {lines.Count} log lines");
        Assert.Equal(0, store.GetInt("goldStars"));
        // A single name means that the bad file was moved and not copied: nothing remains at the
        // original path.
        var aside = Assert.Single(_folder.Names());
        // The suffix is eight digits, a dash and six digits.
        Assert.Matches(@"^prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllBytes(_folder.File(aside)));

        // The path is free again, so the same store can save there at once.
        store.SetInt("goldStars", 1);
        store.Flush();
        Assert.Equal(1, new PreferenceStore(_path).GetInt("goldStars"));
    }

    [Fact]
    public void OddKeysAndChineseTextSurvive()
    {
        // The keys include characters that JSON must escape, JSON's own punctuation and text
        // outside ASCII. Each key's index is its value, so mixed-up keys are noticed, and the -1
        // default below tells a lost key from the one holding 0.
        string[] keys = ["", " ", "a\"b", "back\\slash", "line\nbreak", "tab\t", "{}[]:,", "关卡 1", "emoji 🚚", "\u0001"];
        var store = new PreferenceStore(_path);
        for (var i = 0; i < keys.Length; i++) store.SetInt(keys[i], i);
        store.SetString("hint", "画一条线，把货物送到终点！");
        store.SetString("mixed", "Level 3 · 第三关 \"quoted\"\n");
        store.Flush();

        var again = new PreferenceStore(_path);
        for (var i = 0; i < keys.Length; i++) Assert.Equal(i, again.GetInt(keys[i], -1));
        Assert.Equal("画一条线，把货物送到终点！", again.GetString("hint"));
        Assert.Equal("Level 3 · 第三关 \"quoted\"\n", again.GetString("mixed"));
        Assert.Contains("画一条线", File.ReadAllText(_path), StringComparison.Ordinal);
    }

    [Fact]
    public void TheFileIsVersionedJson()
    {
        var store = new PreferenceStore(_path);
        store.SetInt("b", 2);
        store.SetString("a", "x");
        store.Flush();
        // Parsing with JsonDocument instead of a second store pins the layout itself; a store that
        // wrote and read the same wrong layout would still pass a round trip.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(_path));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("b").GetInt32());
        Assert.Equal("x", doc.RootElement.GetProperty("strings").GetProperty("a").GetString());
    }

    [Fact]
    public void AMemoryOnlyStoreWritesNothing()
    {
        // A null path means there is no file: Flush must not throw, and values live as long as the
        // instance.
        var store = new PreferenceStore(null);
        store.SetInt("a", 1);
        store.Flush();
        Assert.Equal(1, store.GetInt("a"));
        Assert.Null(store.Path);
    }

    [Fact]
    public void FlushCreatesAMissingFolder()
    {
        // The folder "deeper" doesn't exist yet, so the flush has to create it before writing.
        var nested = Path.Combine(_folder.Path, "deeper", "prefs.json");
        var store = new PreferenceStore(nested);
        store.SetInt("a", 1);
        store.Flush();
        Assert.Equal(1, new PreferenceStore(nested).GetInt("a"));
    }
}
