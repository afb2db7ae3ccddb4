/*
 * Converts a level's design notes between JSON text and editable lists. Read hands the text to
 * Parse and turns its format failures into a null result with a one-line reason. Parse drives one
 * forward-only reader, passed by ref to ReadTraps and ReadLater, and each of those returns with
 * the reader on the last token of its value, so the caller's loop can go straight on. Write lays
 * the lists out by hand, putting the "later" notes where Parse collects them again; comments
 * elsewhere in a file are lost on a read and write.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Game.Data;

/// <summary>
/// What a level's designer knows beside its layout and hint, in <c>Help/designK.json</c>: the traps (obvious wrong
/// lines and why each fails) and, per hint line held back, the x the truck must pass before it can be drawn. The
/// target zone is the target shape's own x scale, so it lives in the layout.
/// </summary>
public sealed class DesignData
{
    /// <summary>
    /// Caps the traps and, separately, the entries of "later"; the 64th is accepted and the 65th
    /// refused.
    /// </summary>
    public const int MaxTraps = 64;
    /// <summary>
    /// Counted over all lines of all traps in a file, not per line.
    /// </summary>
    public const int MaxPoints = 4096;

    public List<DesignTrap> traps = [];

    /// <summary>For each hint line held back, counted from the end of the hint: the x the truck must have passed.</summary>
    public List<float> later = [];

    /// <summary>The comments written above "later" (why the line waits).</summary>
    public List<string> laterNotes = [];

    /// <summary>
    /// Notes alone count as content, so Write still produces an empty "later" list with its
    /// comments above it.
    /// </summary>
    public bool IsEmpty => traps.Count == 0 && later.Count == 0 && laterNotes.Count == 0;

    public static string FileName(int key) => $"design{key}.json";

    /// <summary>
    /// Deep down to the point lists, so editing a copy's lines leaves this object unchanged.
    /// </summary>
    public DesignData Copy() => new()
    {
        traps = [.. traps.Select(t => t.Copy())],
        later = [.. later],
        laterNotes = [.. laterNotes],
    };

    /// <summary>
    /// Allow makes comments arrive as tokens, which the notes depend on; it is also why nested
    /// reads go through Next. The format itself nests six deep (object, traps, trap, lines, line,
    /// point), so a depth of 8 leaves two spare levels for unknown properties.
    /// </summary>
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Allow,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    /// <summary>Reads a design file; null with the reason when it is not one.</summary>
    public static DesignData? Read(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            var design = Parse(text);
            error = null;
            return design;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // The half-filled design is dropped with the exception, so a caller gets a complete
            // one or null. InvalidOperationException comes from the reader itself, as for a string
            // with half an escaped surrogate pair.
            error = e.Message.ReplaceLineEndings(" ");
            return null;
        }
    }

    /// <summary>The design file's text, laid out like the shipped ones; null when there is nothing to write.</summary>
    public string? Write()
    {
        if (IsEmpty) return null;
        var sb = new StringBuilder("{\n");
        var parts = 0;
        if (traps.Count > 0)
        {
            sb.Append("  \"traps\": [\n");
            for (var i = 0; i < traps.Count; i++)
            {
                sb.Append("    { \"why\": ");
                JsonText.AppendString(sb, traps[i].why);
                sb.Append(", \"lines\": [");
                sb.AppendJoin(", ", traps[i].lines.Select(Line));
                sb.Append(i < traps.Count - 1 ? "] },\n" : "] }\n");
            }
            sb.Append("  ]");
            parts++;
        }
        if (later.Count > 0 || laterNotes.Count > 0)
        {
            // The comma must come before the notes: they then stand directly above "later", with
            // no other property between.
            if (parts > 0) sb.Append(",\n");
            JsonText.AppendNotes(sb, laterNotes, "  ");
            sb.Append("  \"later\": [");
            sb.AppendJoin(", ", later.Select(x => "{ \"truckPast\": " + JsonText.Number(x) + " }"));
            sb.Append(']');
        }
        sb.Append("\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// One line as nested pairs: (1, 2.5) and (3, 4) become [[1, 2.5], [3, 4]].
    /// </summary>
    private static string Line(List<Vector2> line) =>
        "[" + string.Join(", ", line.Select(p => "[" + JsonText.Number(p.X) + ", " + JsonText.Number(p.Y) + "]")) + "]";

    private static DesignData Parse(string text)
    {
        var design = new DesignData();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new FormatException("the file is not a JSON object");
        // Holds the comments met since the previous property's value; only "later" keeps them, and
        // the clear after each property stops those above "traps" from reaching it.
        var notes = new List<string>();
        var points = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType == JsonTokenType.Comment)
            {
                notes.Add(JsonText.CommentText(reader.GetComment()));
                continue;
            }
            var name = reader.GetString();
            Next(ref reader);
            switch (name)
            {
                case "traps":
                    ReadTraps(ref reader, design, ref points);
                    break;
                case "later":
                    design.laterNotes.AddRange(notes);
                    ReadLater(ref reader, design);
                    break;
                default:
                    // Unknown properties are tolerated. Skip ends on the closing token of an
                    // object or list and stays put on a plain value, as the loop expects.
                    reader.Skip();
                    break;
            }
            notes.Clear();
        }
        return design;
    }

    private static void ReadTraps(ref Utf8JsonReader reader, DesignData design, ref int points)
    {
        Expect(ref reader, JsonTokenType.StartArray, "\"traps\" is a list");
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new FormatException("a trap is an object");
            if (design.traps.Count >= MaxTraps) throw new FormatException($"more than {MaxTraps} traps");
            var trap = new DesignTrap();
            while (Next(ref reader) != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                Next(ref reader);
                if (name == "why") trap.why = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new FormatException("\"why\" is text");
                else if (name == "lines") trap.lines = ReadLines(ref reader, ref points);
                else reader.Skip();
            }
            // Checked once the object has closed, since "why" and "lines" may come in either
            // order. A missing "lines" leaves the list empty and is refused here, while a missing
            // "why" stays as empty text.
            if (trap.lines.Count == 0 || trap.lines.Any(l => l.Count < 2)) throw new FormatException("a trap needs lines of two points or more");
            design.traps.Add(trap);
        }
    }

    private static List<List<Vector2>> ReadLines(ref Utf8JsonReader reader, ref int points)
    {
        var lines = new List<List<Vector2>>();
        if (reader.TokenType != JsonTokenType.StartArray) throw new FormatException("\"lines\" is a list");
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartArray) throw new FormatException("a line is a list of points");
            var line = new List<Vector2>();
            while (Next(ref reader) != JsonTokenType.EndArray)
            {
                if (reader.TokenType != JsonTokenType.StartArray) throw new FormatException("a point is [x, y]");
                Next(ref reader);
                var x = Finite(ref reader);
                Next(ref reader);
                var y = Finite(ref reader);
                // With [3] the second Finite meets the closing bracket and throws; with [3, 4, 5]
                // this test meets the 5.
                if (Next(ref reader) != JsonTokenType.EndArray) throw new FormatException("a point is [x, y]");
                if (++points > MaxPoints) throw new FormatException($"more than {MaxPoints} trap points");
                line.Add(new Vector2(x, y));
            }
            lines.Add(line);
        }
        return lines;
    }

    private static void ReadLater(ref Utf8JsonReader reader, DesignData design)
    {
        Expect(ref reader, JsonTokenType.StartArray, "\"later\" is a list");
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new FormatException("a later line is { \"truckPast\": x }");
            // Nullable so that a position of 0 differs from a missing "truckPast".
            float? past = null;
            while (Next(ref reader) != JsonTokenType.EndObject)
            {
                var name = reader.GetString();
                Next(ref reader);
                if (name == "truckPast") past = Finite(ref reader);
                else reader.Skip();
            }
            design.later.Add(past ?? throw new FormatException("a later line needs \"truckPast\""));
            if (design.later.Count > MaxTraps) throw new FormatException($"more than {MaxTraps} later lines");
        }
    }

    /// <summary>The next token that is not a comment.</summary>
    private static JsonTokenType Next(ref Utf8JsonReader reader)
    {
        // Running out of tokens throws, so the callers' loops need no end-of-file test.
        do
        {
            if (!reader.Read()) throw new FormatException("the file ends early");
        }
        while (reader.TokenType == JsonTokenType.Comment);
        return reader.TokenType;
    }

    /// <summary>
    /// Tests the token the reader is already on, without advancing.
    /// </summary>
    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, string what)
    {
        if (reader.TokenType != type) throw new FormatException(what);
    }

    private static float Finite(ref Utf8JsonReader reader)
    {
        // The token type goes first because TryGetSingle throws on anything but a number. A value
        // too large for a float, such as 1e50, is refused too.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new FormatException("a coordinate is a finite number");
        return f;
    }
}
