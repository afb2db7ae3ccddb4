using System.Text;
using Engine;
using Engine.Diagnostics;

namespace Game.Data;

/// <summary>The hint lines of one level, as kept in the hint file "Help/help" + key.</summary>
public sealed class LinesContainer
{
    public List<LineRecord> lines = [];

    private readonly string helpPath = "Help/";

    /// <summary>Resource name of the hint file with <paramref name="key"/>.</summary>
    public string ResourceName(int key) => helpPath + "help" + key;

    /// <summary>
    /// Replaces the lines with those of hint file <paramref name="level"/> (a key, world offset included). A missing
    /// or refused file leaves no lines; a refused one is logged.
    /// </summary>
    public void Read(ResourceStore resources, int level)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var name = ResourceName(level);
        Log.Info(name);
        lines = [];
        var text = resources.LoadText(name);
        if (text is null) return;
        lines = FromText(name, text) ?? [];
    }

    /// <summary>The lines of hint file <paramref name="name"/>; null, with one short log line, when it is refused.</summary>
    public static List<LineRecord>? FromText(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(text));
        var read = HintXml.Read(stream, out var error);
        if (read is null) Log.Warn($"Hint file '{Log.Quote(name, 40)}' refused: {error}");
        return read;
    }

    /// <summary>Writes the lines as hint file <paramref name="level"/> in <paramref name="folder"/>, replacing it (design-time).</summary>
    public string Save(string folder, int level)
    {
        ArgumentNullException.ThrowIfNull(folder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "help" + level + ".xml");
        File.WriteAllBytes(path, HintXml.Write(lines, byteOrderMark: true));
        return path;
    }

    /// <summary>
    /// Re-encodes one old hint file whose text was taken as Windows-1252: reads it back through that code page and
    /// writes it as UTF-8 into the "New" subfolder of <paramref name="folder"/> (design-time). False when it cannot.
    /// </summary>
    public bool Convert(ResourceStore resources, string folder, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(folder);
        var name = ResourceName(levelNumber);
        var text = resources.LoadText(name);
        if (text is null) return false;
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        using var stream = new MemoryStream(Encoding.GetEncoding(1252).GetBytes(text));
        var read = HintXml.Read(stream, out var error);
        if (read is null)
        {
            Log.Warn($"Hint file '{name}' not converted: {error}");
            return false;
        }
        lines = read;
        var target = Path.Combine(folder, "New");
        Directory.CreateDirectory(target);
        File.WriteAllBytes(Path.Combine(target, "help" + levelNumber + ".txt"), HintXml.Write(lines, byteOrderMark: false));
        return true;
    }

    /// <summary>Converts the old ground hint files 3–60 and underwater 1001–1034.</summary>
    public void Convert(ResourceStore resources, string folder)
    {
        for (var n = 3; n <= 60; n++) Convert(resources, folder, n);
        for (var n = 1001; n <= 1034; n++) Convert(resources, folder, n);
    }
}
