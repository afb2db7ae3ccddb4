using System.Globalization;
using System.Text;

namespace Game.Data;

/// <summary>The few pieces of hand-laid-out JSON the level files are written with: one record a line, text as UTF-8.</summary>
public static class JsonText
{
    /// <summary>A float in its shortest exact form ("1E-05" for very small values; JSON allows it).</summary>
    public static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A JSON string: quotes, backslashes and control characters escaped, everything else as it is.</summary>
    public static void AppendString(StringBuilder sb, string value)
    {
        ArgumentNullException.ThrowIfNull(sb);
        ArgumentNullException.ThrowIfNull(value);
        sb.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>Comment lines at <paramref name="indent"/>; a note of several lines becomes several comments.</summary>
    public static void AppendNotes(StringBuilder sb, IEnumerable<string> notes, string indent)
    {
        ArgumentNullException.ThrowIfNull(sb);
        ArgumentNullException.ThrowIfNull(notes);
        foreach (var note in notes)
        {
            foreach (var line in note.Split('\n')) sb.Append(indent).Append("// ").Append(line.TrimEnd('\r')).Append('\n');
        }
    }

    /// <summary>The text of a // comment token without its marker and the one space after it.</summary>
    public static string CommentText(string comment)
    {
        ArgumentNullException.ThrowIfNull(comment);
        return comment.StartsWith(' ') ? comment[1..] : comment;
    }
}
