using Engine.Rendering;
using StbImageWriteSharp;

namespace Game.Services;

/// <summary>Encodes 24-bit RGB pictures, top row first, as JPEG (the share picture) or PNG (previews and level renders).</summary>
public static class ImageFiles
{
    /// <summary>Quality of the share picture: small enough to send, with no blocks around the drawn lines.</summary>
    public const int JpegQuality = 90;

    public static byte[] Jpeg(ImageRgb image, int quality = JpegQuality)
    {
        Check(image);
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlue, output, Math.Clamp(quality, 1, 100));
        return output.ToArray();
    }

    public static byte[] Png(ImageRgb image)
    {
        Check(image);
        using var output = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlue, output);
        return output.ToArray();
    }

    private static void Check(ImageRgb image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height * 3)
        {
            throw new ArgumentException($"A {image.Width}×{image.Height} picture needs {image.Width * image.Height * 3} bytes of pixels.", nameof(image));
        }
    }
}
