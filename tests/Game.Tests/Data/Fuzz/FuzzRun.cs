using System.Diagnostics;
using System.Text;

namespace Game.Tests.Data.Fuzz;

/// <summary>
/// Runs one reader over seeded inputs and keeps score: an exception that escapes, an input that takes over
/// 2 s, or more than one log line (or a line of 300 characters or more) for an input fails the run, naming the
/// first such input.
/// </summary>
internal static class FuzzRun
{
    public const int Inputs = 10_000;
    public static readonly TimeSpan Hang = TimeSpan.FromSeconds(2);

    /// <summary>Returns how many inputs the reader accepted; <paramref name="read"/> returns true for an accepted one.</summary>
    public static int Run(int seed, IReadOnlyList<byte[]> seeds, Func<byte[], bool> read)
    {
        var mutator = new Mutator(seed, seeds);
        var accepted = 0;
        using var log = new LogLines();
        for (var i = 0; i < Inputs; i++)
        {
            var input = mutator.Next();
            var before = log.Lines.Count;
            var clock = Stopwatch.StartNew();
            bool ok;
            try
            {
                ok = read(input);
            }
            catch (Exception e)
            {
                Assert.Fail($"input {i} (seed {seed}) threw {e.GetType().Name}: {e.Message}\n{Show(input)}");
                return accepted;
            }
            clock.Stop();
            Assert.True(clock.Elapsed < Hang, $"input {i} (seed {seed}) took {clock.Elapsed.TotalSeconds:0.0} s\n{Show(input)}");
            var lines = log.Lines.Skip(before).ToList();
            Assert.True(lines.Count <= 1, $"input {i} (seed {seed}) logged {lines.Count} lines:\n{string.Join("\n", lines)}");
            if (lines.Count == 1 && lines[0].Length >= 300) Assert.Fail($"input {i} (seed {seed}) logged {lines[0].Length} characters: {lines[0][..200]}");
            if (ok) accepted++;
        }
        return accepted;
    }

    private static string Show(byte[] input) => Encoding.UTF8.GetString(input[..Math.Min(input.Length, 600)]);
}
