using Engine.Diagnostics;
using Engine.Rendering;

namespace Game.Services;

/// <summary>
/// The picture handed to other apps: the last level capture, written as a JPEG in the data folder. The desktop has
/// no share sheet, so sharing logs the path it would hand over.
/// </summary>
public static class ShareImage
{
    public const string FileName = "share.jpg";

    /// <summary>The data folder + "/share.jpg"; the app sets the folder at start, tests a temporary one.</summary>
    public static string imagePath { get; set; } = Path.Combine(Path.GetTempPath(), FileName);

    public static void SetFolder(string folder) => imagePath = Path.Combine(folder, FileName);

    /// <summary>Writes <paramref name="image"/> at <see cref="imagePath"/>; false (logged) when it can't be written.</summary>
    public static bool Write(ImageRgb image)
    {
        try
        {
            File.WriteAllBytes(imagePath, ImageFiles.Jpeg(image));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"The share picture couldn't be written to {imagePath} ({e.Message}).");
            return false;
        }
    }

    public static void Share() => Log.Info($"share: {imagePath}");
}
