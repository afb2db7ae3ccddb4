using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Game.Data;

/// <summary>
/// The layout part of a level document as text: the level asset's JSON, with the comments before "levelShapes" as
/// the level's notes and every number kept as it was written. The loader's own checks decide what is a layout; this
/// reads the same file a second time for what they drop.
/// </summary>
public static class LayoutText
{
    private const int NumbersPerShape = 10;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Allow,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    /// <summary>The notes and shapes of a layout; null with the reason when the loader would refuse it.</summary>
    public static (List<string> Notes, List<StaticShape> Shapes)? Read(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (LevelFile.Parse(text, out error) is null) return null;
        var notes = new List<string>();
        var shapes = new List<StaticShape>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
        string? property = null;
        StaticShape? shape = null;
        var numbers = new List<(string Text, float Value)>(NumbersPerShape);
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.Comment when reader.CurrentDepth == 1 && shapes.Count == 0 && shape is null:
                    notes.Add(JsonText.CommentText(reader.GetComment()));
                    break;
                case JsonTokenType.StartObject when reader.CurrentDepth == 2:
                    shape = new StaticShape();
                    numbers.Clear();
                    break;
                case JsonTokenType.PropertyName when reader.CurrentDepth == 3:
                    property = reader.GetString();
                    break;
                case JsonTokenType.String when reader.CurrentDepth == 3 && property == "templatePath" && shape is not null:
                    shape.templatePath = reader.GetString()!;
                    break;
                case JsonTokenType.Number when reader.CurrentDepth == 4 && shape is not null:
                    numbers.Add((Encoding.UTF8.GetString(reader.ValueSpan), reader.GetSingle()));
                    break;
                case JsonTokenType.EndObject when reader.CurrentDepth == 2 && shape is not null:
                    shapes.Add(Finish(shape, numbers));
                    shape = null;
                    break;
            }
        }
        return (notes, shapes);
    }

    /// <summary>The layout as the game's level files lay it out: the notes as comments, then one shape a line.</summary>
    public static string Write(IEnumerable<string> notes, IReadOnlyList<StaticShape> shapes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        ArgumentNullException.ThrowIfNull(shapes);
        var sb = new StringBuilder("{\n");
        JsonText.AppendNotes(sb, notes, "  ");
        if (shapes.Count == 0)
        {
            sb.Append("  \"levelShapes\": []\n}\n");
            return sb.ToString();
        }
        sb.Append("  \"levelShapes\": [\n");
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            sb.Append("    { \"templatePath\": ");
            JsonText.AppendString(sb, s.templatePath);
            var n = 0;
            AppendNumbers(sb, "position", s, ref n, s.position.X, s.position.Y, s.position.Z);
            AppendNumbers(sb, "rotation", s, ref n, s.rotation.X, s.rotation.Y, s.rotation.Z, s.rotation.W);
            AppendNumbers(sb, "scale", s, ref n, s.scale.X, s.scale.Y, s.scale.Z);
            sb.Append(i < shapes.Count - 1 ? " },\n" : " }\n");
        }
        sb.Append("  ]\n}\n");
        return sb.ToString();
    }

    private static StaticShape Finish(StaticShape shape, List<(string Text, float Value)> numbers)
    {
        // The loader has checked there are 3 + 4 + 3 of them.
        float V(int i) => numbers[i].Value;
        shape.position = new Vector3(V(0), V(1), V(2));
        shape.rotation = new Quaternion(V(3), V(4), V(5), V(6));
        shape.scale = new Vector3(V(7), V(8), V(9));
        shape.NumberText = [.. numbers.Select(n => n.Text)];
        return shape;
    }

    private static void AppendNumbers(StringBuilder sb, string name, StaticShape shape, ref int index, params ReadOnlySpan<float> values)
    {
        sb.Append(", \"").Append(name).Append("\": [");
        for (var i = 0; i < values.Length; i++, index++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(Spelling(shape, index, values[i]));
        }
        sb.Append(']');
    }

    private static string Spelling(StaticShape shape, int index, float value)
    {
        if (shape.NumberText is { Length: NumbersPerShape } text
            && float.TryParse(text[index], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var old)
            && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
            return text[index];
        return JsonText.Number(value);
    }
}
