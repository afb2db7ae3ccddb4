using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Game.Data;

/// <summary>
/// The text form of a level asset: JSON with one array "levelShapes" of records holding "templatePath",
/// "position" [x, y, z], "rotation" [x, y, z, w] and "scale" [x, y, z]. The whole file is refused when any
/// part of it is wrong, so a broken layout never half-loads; so is one whose values no level can hold
/// (<see cref="LevelLimits"/>).
/// </summary>
public static class LevelFile
{
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Layouts are edited by hand now and then.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 8,
    };

    /// <summary>Reads a layout; null with the reason in <paramref name="error"/> when the text is not one.</summary>
    public static GameLevel? Parse(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            using var doc = JsonDocument.Parse(text, ReadOptions);
            var level = ReadLevel(doc.RootElement);
            error = null;
            return level;
        }
        catch (JsonException e)
        {
            error = e.Message.ReplaceLineEndings(" ");
            return null;
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
        catch (InvalidOperationException)
        {
            // A string with a broken escape (a lone surrogate) can't be turned into text.
            error = "a string in it is not valid text";
            return null;
        }
    }

    /// <summary>The layout as indented JSON, floats in their shortest exact form.</summary>
    public static string Write(GameLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("levelShapes");
            foreach (var s in level.levelShapes)
            {
                w.WriteStartObject();
                w.WriteString("templatePath", s.templatePath);
                WriteFloats(w, "position", s.position.X, s.position.Y, s.position.Z);
                WriteFloats(w, "rotation", s.rotation.X, s.rotation.Y, s.rotation.Z, s.rotation.W);
                WriteFloats(w, "scale", s.scale.X, s.scale.Y, s.scale.Z);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static GameLevel ReadLevel(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (!root.TryGetProperty("levelShapes", out var shapes) || shapes.ValueKind != JsonValueKind.Array)
            throw new FormatException("no \"levelShapes\" array");
        if (shapes.GetArrayLength() > LevelLimits.MaxShapes) throw new FormatException($"more than {LevelLimits.MaxShapes} shapes");
        var list = new StaticShape[shapes.GetArrayLength()];
        var i = 0;
        foreach (var e in shapes.EnumerateArray())
        {
            list[i] = ReadShape(e, i);
            i++;
        }
        return new GameLevel { levelShapes = list };
    }

    private static StaticShape ReadShape(JsonElement e, int index)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"shape {index} is not an object");
        if (!e.TryGetProperty("templatePath", out var path) || path.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(path.GetString()))
            throw new FormatException($"shape {index} has no \"templatePath\"");
        var templatePath = path.GetString()!;
        if (templatePath.Length > LevelLimits.MaxTemplatePathLength || templatePath.Any(c => char.IsControl(c) || char.IsSurrogate(c)))
            throw new FormatException($"shape {index} has a \"templatePath\" that names no template");
        Span<float> v = stackalloc float[4];
        ReadFloats(e, "position", index, v[..3]);
        var position = new Vector3(v[0], v[1], v[2]);
        if (!LevelLimits.InArea(position)) throw new FormatException($"shape {index} stands outside the drawable area ({LevelLimits.AreaText})");
        ReadFloats(e, "rotation", index, v);
        var rotation = new Quaternion(v[0], v[1], v[2], v[3]);
        // A quaternion of no length is no rotation at all; a long one only needs scaling back. Only a turn about z
        // is a rotation in this 2D game: one about x or y would mirror the shape.
        if (rotation.LengthSquared() < 1e-12f) throw new FormatException($"shape {index} has a zero \"rotation\"");
        var unit = Quaternion.Normalize(rotation);
        if (MathF.Abs(unit.X) > 1e-3f || MathF.Abs(unit.Y) > 1e-3f) throw new FormatException($"shape {index} has a \"rotation\" that is not a turn about z");
        ReadFloats(e, "scale", index, v[..3]);
        var scale = new Vector3(v[0], v[1], v[2]);
        if (!LevelLimits.SaneScale(scale)) throw new FormatException($"shape {index} has a \"scale\" outside {LevelLimits.MinScale}-{LevelLimits.MaxScale}");
        return new StaticShape
        {
            templatePath = templatePath,
            position = position,
            rotation = unit,
            scale = scale,
        };
    }

    private static void ReadFloats(JsonElement shape, string name, int index, Span<float> into)
    {
        if (!shape.TryGetProperty(name, out var array) || array.ValueKind != JsonValueKind.Array || array.GetArrayLength() != into.Length)
            throw new FormatException($"shape {index} needs \"{name}\" as {into.Length} numbers");
        var i = 0;
        foreach (var n in array.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number || !n.TryGetSingle(out var f) || !float.IsFinite(f))
                throw new FormatException($"shape {index} has a bad number in \"{name}\"");
            into[i++] = f;
        }
    }

    private static void WriteFloats(Utf8JsonWriter w, string name, params ReadOnlySpan<float> values)
    {
        w.WriteStartArray(name);
        foreach (var f in values) w.WriteNumberValue(f);
        w.WriteEndArray();
    }
}
