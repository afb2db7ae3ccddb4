using System.Text;
using Engine;

namespace Game.Data;

/// <summary>
/// Everything that makes one level, as the loader, the editor and the level tool read and write it: the notes and
/// shapes of its layout (<c>Levels/LevelN.json</c>), its design data (<c>Help/designK.json</c>) and its hint lines
/// (<c>Help/helpK.xml</c>). Written back unchanged, each file keeps its bytes.
/// </summary>
public sealed class LevelDocument
{
    public List<string> notes = [];
    public List<StaticShape> shapes = [];
    public DesignData design = new();
    public List<LineRecord> hint = [];

    /// <summary>Whether the hint file starts with a byte order mark (the recorder writes one; older files have none).</summary>
    public bool hintByteOrderMark = true;

    /// <summary>Whether the hint file ends with a line break (hand-kept files do; the recorder's does not).</summary>
    public bool hintEndsWithNewline;

    // The hint file as read, written back as it was while its lines are unchanged: hand-kept files spell numbers
    // their own way ("-5.0"), and a hint is replaced whole when it is recorded again.
    private byte[]? _hintRead;
    private List<LineRecord> _hintReadLines = [];

    // The design file as read, kept the same way while the design is unchanged (blank lines, "5.0").
    private string? _designRead;
    private string? _designReadCanonical;

    /// <summary>A deep copy, for undo and for play-testing without touching the layout being edited.</summary>
    public LevelDocument Copy() => new()
    {
        notes = [.. notes],
        shapes = [.. shapes.Select(s => s.Copy())],
        design = design.Copy(),
        hint = Lines(hint),
        hintByteOrderMark = hintByteOrderMark,
        hintEndsWithNewline = hintEndsWithNewline,
        _hintRead = _hintRead,
        _hintReadLines = _hintReadLines,
        _designRead = _designRead,
        _designReadCanonical = _designReadCanonical,
    };

    /// <summary>The layout as the loader takes it.</summary>
    public GameLevel ToGameLevel() => new() { levelShapes = [.. shapes.Select(s => s.Copy())] };

    /// <summary>The document from the three texts (design and hint may be absent); null with the reason when one is refused.</summary>
    public static LevelDocument? Read(string layout, string? designText, byte[]? hintXml, out string? error)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (LayoutText.Read(layout, out error) is not { } read)
        {
            error = "layout: " + error;
            return null;
        }
        var doc = new LevelDocument { notes = read.Notes, shapes = read.Shapes };
        if (designText is not null)
        {
            if (DesignData.Read(designText, out error) is not { } design)
            {
                error = "design: " + error;
                return null;
            }
            doc.design = design;
            doc._designRead = designText;
            doc._designReadCanonical = design.Write();
        }
        if (hintXml is not null)
        {
            using var stream = new MemoryStream(hintXml);
            if (HintXml.Read(stream, out error) is not { } lines)
            {
                error = "hint: " + error;
                return null;
            }
            doc.hint = lines;
            doc.hintByteOrderMark = hintXml.AsSpan().StartsWith(Encoding.UTF8.Preamble);
            doc.hintEndsWithNewline = hintXml.Length > 0 && hintXml[^1] == (byte)'\n';
            doc._hintRead = hintXml;
            doc._hintReadLines = Lines(lines);
        }
        error = null;
        return doc;
    }

    public string WriteLayout() => LayoutText.Write(notes, shapes);

    public string? WriteDesign()
    {
        var text = design.Write();
        return _designRead is not null && text == _designReadCanonical ? _designRead : text;
    }

    /// <summary>The hint file's bytes (byte order mark and final line break as the file read had them); null without hint lines.</summary>
    public byte[]? WriteHint()
    {
        if (hint.Count == 0) return null;
        if (_hintRead is not null && Same(hint, _hintReadLines)) return _hintRead;
        var xml = HintXml.Write(hint, hintByteOrderMark);
        return hintEndsWithNewline ? [.. xml, (byte)'\n'] : xml;
    }

    /// <summary>The file names of level <paramref name="level"/> of <paramref name="info"/> under a content folder.</summary>
    public static (string Layout, string Design, string Hint) Files(string contentRoot, WorldInfo info, int level)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(info);
        var key = info.HintKey(level);
        return (Path.Combine(contentRoot, "Levels", info.AssetName(level) + ".json"),
            Path.Combine(contentRoot, "Help", DesignData.FileName(key)),
            Path.Combine(contentRoot, "Help", "help" + key + ".xml"));
    }

    /// <summary>Reads level <paramref name="level"/> from a content folder; null with the reason when it has none or it is refused.</summary>
    public static LevelDocument? Load(ResourceStore resources, WorldInfo info, int level, out string? error)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(info);
        var layout = resources.LoadText(LevelLoader.AssetFolder + info.AssetName(level));
        if (layout is null)
        {
            error = $"there is no level {info.Name}:{level}";
            return null;
        }
        var key = info.HintKey(level);
        return Read(layout, resources.LoadText("Help/" + DesignData.FileName(key)), resources.LoadBytes("Help/help" + key), out error);
    }

    /// <summary>
    /// Writes the level's files into a content folder, each replaced whole (written aside, then moved over), and
    /// removes a design or hint file the level no longer has. Returns the layout's path.
    /// </summary>
    public string Save(string contentRoot, WorldInfo info, int level)
    {
        var (layoutPath, designPath, hintPath) = Files(contentRoot, info, level);
        Replace(layoutPath, Encoding.UTF8.GetBytes(WriteLayout()));
        Replace(designPath, WriteDesign() is { } design ? Encoding.UTF8.GetBytes(design) : null);
        Replace(hintPath, WriteHint());
        return layoutPath;
    }

    private static List<LineRecord> Lines(List<LineRecord> lines) => [.. lines.Select(r => new LineRecord { line = [.. r.line] })];

    private static bool Same(List<LineRecord> a, List<LineRecord> b) =>
        a.Count == b.Count && a.Zip(b).All(p => p.First.line.SequenceEqual(p.Second.line));

    private static void Replace(string path, byte[]? bytes)
    {
        if (bytes is null)
        {
            if (File.Exists(path)) File.Delete(path);
            return;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var aside = path + ".saving";
        File.WriteAllBytes(aside, bytes);
        File.Move(aside, path, overwrite: true);
    }
}
