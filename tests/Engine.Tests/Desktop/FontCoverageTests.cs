/*
 * Compares the codepoints stored in the game's font file with the characters the game needs. One
 * test checks printable ASCII and the list in chars.txt; the other scans the text files of the
 * game's source folders for East Asian characters. Both read the repository itself, found by
 * walking up from the test output folder, so they need a checkout around the build.
 */
using Engine.Raylib;

namespace Engine.Tests.Desktop;

/// <summary>The game's font must hold every character the game can show, or raylib draws '?' for it.</summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// Static fields are initialised in the order written: Fonts needs Root, and Covered needs
    /// Fonts, so keep them in this sequence.
    /// </summary>
    private static readonly string Root = FindRoot();
    private static readonly string Fonts = Path.Combine(Root, "src", "Game", "Content", "Fonts");
    private static readonly HashSet<int> Covered = [.. FontCoverage.ReadCodepoints(File.ReadAllBytes(Path.Combine(Fonts, "InkbridgeSans.otf")))];

    [Fact]
    public void CoversAsciiAndTheCharacterList()
    {
        for (var c = 0x20; c < 0x7F; c++) Assert.Contains(c, Covered);
        // Runes join surrogate pairs, so a character beyond U+FFFF is compared as one codepoint.
        var listed = File.ReadAllText(Path.Combine(Fonts, "chars.txt")).EnumerateRunes().Where(r => r.Value != '\n').ToList();
        Assert.NotEmpty(listed);
        var missing = listed.Where(r => !Covered.Contains(r.Value)).Select(r => r.ToString());
        // Joining the missing characters puts all of them in the failure message, not just the
        // first.
        Assert.Equal("", string.Concat(missing));
        // A character left out of the subset is reported absent, so the check above can fail.
        Assert.DoesNotContain(0x9F98, Covered); // 龘
    }

    [Fact]
    public void CoversEveryChineseCharacterInTheGame()
    {
        var missing = new SortedDictionary<char, string>();
        foreach (var dir in new[] { Path.Combine(Root, "src", "Game"), Path.Combine(Root, "src", "Game.App") })
        {
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(Root, file);
                // Build output holds copies of the content, and the Fonts folder holds the
                // character list itself, which is no evidence that the game shows a character.
                if (rel.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}") || rel.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || rel.Contains("Fonts")) continue;
                if (Path.GetExtension(file) is not (".cs" or ".json" or ".xml" or ".txt")) continue;
                foreach (var ch in File.ReadAllText(file))
                {
                    // TryAdd keeps the first file in which a character is met, so each missing one
                    // is reported once with a place to look.
                    if (IsWide(ch) && !Covered.Contains(ch)) missing.TryAdd(ch, rel);
                }
            }
        }
        // Fix: run tools/make-font-subset.sh, which adds every character the sources use.
        Assert.Empty(missing.Select(kv => $"{kv.Key} ({kv.Value})"));
    }

    private static bool IsWide(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static string FindRoot()
    {
        // Parent is null at the root of the drive, which ends the walk and leads to the exception
        // below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Inkbridge.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The repository root (Inkbridge.slnx) was not found above the test folder.");
    }
}
