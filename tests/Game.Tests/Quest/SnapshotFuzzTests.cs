/*
 * Feeds ten thousand damaged save texts to Restore in one running level and checks that none
 * throws, that a refusal leaves the level untouched, and that the level can still be played
 * afterwards. Mutate makes each text from the same good save, so damage does not add up from one
 * round to the next. The random seed is fixed, which lets a failing round be repeated.
 */
using System.Buffers.Binary;
using System.Numerics;
using Game.Data;
using Game.Play;

namespace Game.Tests.Quest;

public sealed class SnapshotFuzzTests
{
    private const int Texts = 10_000;

    /// <summary>A saved text with one seeded mutation: bit flips, odd values where counts and numbers sit, cuts, junk, broken Base64.</summary>
    private static string Mutate(Random random, string text)
    {
        var bytes = Convert.FromBase64String(text);
        // Cases 0 to 4 damage the decoded bytes and are encoded again at the end, so they get past
        // Base64 and strain the reader itself. Cases 5 and 6 damage the text and return it as it
        // is.
        switch (random.Next(8))
        {
            case 0:
                bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                break;
            case 2:
                bytes = bytes[..random.Next(bytes.Length)];
                break;
            case 3:
                bytes = [.. bytes, .. Enumerable.Range(0, random.Next(1, 40)).Select(_ => (byte)random.Next(256))];
                break;
            case 4:
                int[] odd = [int.MaxValue, int.MinValue, -1, 0, 1 << 20, BitConverter.SingleToInt32Bits(float.NaN), BitConverter.SingleToInt32Bits(float.PositiveInfinity), BitConverter.SingleToInt32Bits(3e38f)];
                // The offset stops 4 bytes before the end so that the whole integer fits: with 100
                // bytes the last start is 96. The text must therefore decode to at least 4 bytes.
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(random.Next(bytes.Length - 3)), odd[random.Next(odd.Length)]);
                break;
            case 5:
                var chars = text.ToCharArray();
                chars[random.Next(chars.Length)] = (char)random.Next(32, 127);
                return new string(chars);
            case 6:
                return text[..random.Next(text.Length)];
            default:
                var junk = new byte[random.Next(0, 200)];
                random.NextBytes(junk);
                return Convert.ToBase64String(junk);
        }
        return Convert.ToBase64String(bytes);
    }

    [Fact]
    public void MutatedTextsNeverCrashEachRefusalIsOneLineAndTheLevelStaysPlayable()
    {
        using var rig = new QuestRig();
        rig.Stroke(new Vector2(-3.2f, -2.9f), new Vector2(0, -2.9f), new Vector2(3.2f, -2.9f));
        rig.Manager.OnSaveGame();
        var saved = PlayerData.LoadLongLevel(1);
        var random = new Random(20261224);
        var refused = 0;

        for (var i = 0; i < Texts; i++)
        {
            var text = Mutate(random, saved);
            var snapshot = rig.Manager.sgm.savedData;
            var lines = rig.Lines.Count;
            var logged = rig.Log.Count;

            var result = rig.Manager.Restore(text);

            if (!result.Ok)
            {
                refused++;
                Assert.Equal(logged + 1, rig.Log.Count);
                Assert.StartsWith("Snapshot refused: ", rig.Log[^1], StringComparison.Ordinal);
                // The same reference, not just equal content: a refused text must not replace the
                // saved data.
                Assert.Same(snapshot, rig.Manager.sgm.savedData);
                Assert.Equal(lines, rig.Lines.Count);
            }
            // Running the world now and then, 200 times in all, also simulates whatever the
            // accepted texts restored.
            if (i % 50 == 0) rig.Host.RunFrames();
        }
        // Some mutations still give a valid save, so not every text is refused, but at least half
        // must be.
        Assert.InRange(refused, Texts / 2, Texts);

        Assert.True(rig.Manager.Restore(saved).Ok);
        rig.Host.RunSeconds(3);
        var entries = rig.Manager.sgm.savedData.playObjects.Count;
        var view = rig.World.Rendering.MainCamera!.Transform.Position.X;
        // Drawn relative to the camera, so the stroke lands in view wherever the restored level
        // left it.
        rig.Stroke(new Vector2(view - 2, 1), new Vector2(view + 1, 1.5f));
        Assert.Equal(entries + 1, rig.Manager.sgm.savedData.playObjects.Count);
        var x = rig.Truck.Transform.Position.X;
        Truck.instance!.TruckMove(true, DurectionTruck.right);
        rig.Host.RunSeconds(1);
        Assert.True(rig.Truck.Transform.Position.X > x + 1, "the truck should drive after the fuzzing");
    }
}
