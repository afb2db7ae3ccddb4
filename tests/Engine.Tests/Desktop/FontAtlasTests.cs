/*
 * Checks the two parts a glyph atlas rests on: ShelfPacker, which finds room for rectangles and
 * grows up to a maximum size, and AtlasMipmaps, which builds the smaller levels. The packing tests
 * use only sizes and positions, and the mipmap test compares bytes, so no window or texture is
 * needed.
 */
using Engine.Raylib;

namespace Engine.Tests.Desktop;

public sealed class FontAtlasTests
{
    [Fact]
    public void PlacedGlyphsNeverOverlapOrMoveAsTheAtlasGrows()
    {
        var packer = new ShelfPacker(64, 64, 1024);
        // A fixed seed repeats the same sizes in each run. They average about 30 × 30, so 300 of
        // them need far more than the starting 64 × 64 and force growth.
        var random = new Random(3);
        var placed = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < 300; i++)
        {
            var w = random.Next(1, 60);
            var h = random.Next(1, 60);
            Assert.True(packer.TryPlace(w, h, out var x, out var y));
            placed.Add((x, y, w, h));
        }
        Assert.True(packer.Width > 64 && packer.Height > 64 && packer.Width <= 1024 && packer.Height <= 1024);
        // Every glyph inside the final area and apart from every other: a glyph once placed keeps its spot.
        for (var i = 0; i < placed.Count; i++)
        {
            var a = placed[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= packer.Width && a.Y + a.H <= packer.Height);
            for (var j = i + 1; j < placed.Count; j++)
            {
                var b = placed[j];
                // Far edges are exclusive, so rectangles that only touch count as apart.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }

    [Theory]
    [InlineData(2000, 10)]   // wider than the largest atlas
    [InlineData(10, 2000)]
    public void AGlyphLargerThanTheLargestAtlasIsRefused(int w, int h)
    {
        var packer = new ShelfPacker(64, 64, 1024);
        Assert.False(packer.TryPlace(w, h, out _, out _));
        // A refusal must not spoil the packer: a glyph that fits is still placed afterwards.
        Assert.True(packer.TryPlace(10, 10, out _, out _));
    }

    [Fact]
    public void AFullAtlasSaysSo()
    {
        var packer = new ShelfPacker(64, 64, 128);
        // 128 / 32 = 4 cells each way, so 16 squares fill the largest size exactly and leave no
        // room for a seventeenth.
        for (var i = 0; i < 16; i++) Assert.True(packer.TryPlace(32, 32, out _, out _));
        Assert.False(packer.TryPlace(32, 32, out _, out _));
    }

    [Fact]
    public void MipmapsAverageTwoByTwoDownToOneTexel()
    {
        // 4 × 2 grey-alpha: white everywhere, alpha 0/255 in columns, then 100s.
        byte[] pixels =
        [
            255, 0, 255, 255, 255, 100, 255, 100,
            255, 0, 255, 255, 255, 100, 255, 100,
        ];
        byte[] chain = [];
        var levels = AtlasMipmaps.Build(pixels, 4, 2, ref chain);

        Assert.Equal(3, levels); // 4×2, 2×1, 1×1
        Assert.Equal(pixels, chain[..16]);
        // The levels follow one another: 16 bytes, then 4, then 2. The left block's alpha is (0 +
        // 255 + 0 + 255) / 4 = 127.5, rounded up to 128; the right block stays 100.
        Assert.Equal([255, 128, 255, 100], chain[16..20]);
        // (128 + 100) / 2 = 114; with a height of 1 only the two columns are left to average.
        Assert.Equal([255, 114], chain[20..22]);
    }
}
