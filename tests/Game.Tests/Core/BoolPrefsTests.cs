/*
 * Checks a boolean flag stored as an integer in the static Prefs.Store. The constructor swaps in a
 * store without a file before each test, so no value carries over. Building a second flag with the
 * same key shows what was really stored.
 */
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Core;

public sealed class BoolPrefsTests
{
    public BoolPrefsTests() => Prefs.Store = new PreferenceStore(null);

    [Fact]
    public void A_key_never_written_reads_true_and_a_written_value_survives_a_new_flag()
    {
        var flag = new BoolPrefs("HelpShiftControlNotShow");
        Assert.True(flag.val);

        flag.val = false;

        // The default of -1 tells a written 0 from a missing key.
        Assert.Equal(0, Prefs.Store.GetInt("HelpShiftControlNotShow", -1));
        Assert.False(new BoolPrefs("HelpShiftControlNotShow").val);
        flag.val = true;
        Assert.True(new BoolPrefs("HelpShiftControlNotShow").val);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_reads_true(int stored, bool expected)
    {
        Prefs.Store.SetInt("isNotClickedFennick", stored);
        Assert.Equal(expected, new BoolPrefs("isNotClickedFennick").val);
    }

    [Fact]
    public void Reading_uses_the_cached_value()
    {
        var flag = new BoolPrefs("k");
        // The store changes before val is first read, so the true result shows that the value was
        // taken at construction.
        Prefs.Store.SetInt("k", 0);
        Assert.True(flag.val);
    }
}
