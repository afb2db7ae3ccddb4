using System.Numerics;
using System.Text;
using System.Xml;

namespace Game.Data;

/// <summary>
/// The hint-file XML: LinesContainer › Lines › Points › line › Vector3 › x, y, z, floats in invariant round-trip
/// form. Reading refuses DTDs and resolves nothing, so a file cannot pull in other files or expand entities; it
/// also refuses points outside the level's area and more lines or points than a hint can have
/// (<see cref="LevelLimits"/>).
/// </summary>
public static class HintXml
{
    private const string XsiNamespace = "http://www.w3.org/2001/XMLSchema-instance";
    private const string XsdNamespace = "http://www.w3.org/2001/XMLSchema";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreWhitespace = true,
        IgnoreProcessingInstructions = true,
        // A hint file is a few kilobytes; anything far larger is not one.
        MaxCharactersInDocument = 8 * 1024 * 1024,
    };

    /// <summary>Writes the lines as UTF-8 XML, with a byte order mark when <paramref name="byteOrderMark"/>.</summary>
    public static byte[] Write(IReadOnlyList<LineRecord> lines, bool byteOrderMark)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(byteOrderMark) };
        using var stream = new MemoryStream();
        using (var w = XmlWriter.Create(stream, settings))
        {
            w.WriteStartDocument();
            w.WriteStartElement("LinesContainer");
            w.WriteAttributeString("xmlns", "xsi", null, XsiNamespace);
            w.WriteAttributeString("xmlns", "xsd", null, XsdNamespace);
            w.WriteStartElement("Lines");
            foreach (var record in lines)
            {
                w.WriteStartElement("Points");
                w.WriteStartElement("line");
                foreach (var p in record.line)
                {
                    w.WriteStartElement("Vector3");
                    w.WriteElementString("x", XmlConvert.ToString(p.X));
                    w.WriteElementString("y", XmlConvert.ToString(p.Y));
                    w.WriteElementString("z", XmlConvert.ToString(p.Z));
                    w.WriteEndElement();
                }
                w.WriteEndElement();
                w.WriteEndElement();
            }
            w.WriteEndElement();
            w.WriteEndElement();
            w.WriteEndDocument();
        }
        return stream.ToArray();
    }

    /// <summary>Reads the lines of a hint file; null with the reason in <paramref name="error"/> when it is not one.</summary>
    public static List<LineRecord>? Read(Stream xml, out string? error)
    {
        ArgumentNullException.ThrowIfNull(xml);
        try
        {
            using var r = XmlReader.Create(xml, ReaderSettings);
            r.MoveToContent();
            if (r.NodeType != XmlNodeType.Element || r.LocalName != "LinesContainer") throw new FormatException("the root is not LinesContainer");
            var lines = new List<LineRecord>();
            ForEachChild(r, "Lines", () => ForEachChild(r, "Points", () =>
            {
                if (lines.Count == LevelLimits.MaxHintLines) throw new FormatException($"more than {LevelLimits.MaxHintLines} lines");
                lines.Add(ReadRecord(r));
            }));
            error = null;
            return lines;
        }
        catch (Exception e) when (e is XmlException or FormatException or OverflowException)
        {
            error = Engine.Diagnostics.Log.Quote(e.Message, 200);
            return null;
        }
    }

    private static LineRecord ReadRecord(XmlReader r)
    {
        var record = new LineRecord();
        ForEachChild(r, "line", () => ForEachChild(r, "Vector3", () =>
        {
            if (record.line.Count == LevelLimits.MaxHintPoints) throw new FormatException($"a line of more than {LevelLimits.MaxHintPoints} points");
            record.line.Add(ReadPoint(r));
        }));
        return record;
    }

    private static Vector3 ReadPoint(XmlReader r)
    {
        var p = Vector3.Zero;
        ForEachChild(r, null, () =>
        {
            var axis = r.LocalName;
            var text = r.ReadElementContentAsString();
            if (axis is not ("x" or "y" or "z")) return;
            var v = XmlConvert.ToSingle(text.Trim());
            if (!float.IsFinite(v)) throw new FormatException($"'{Engine.Diagnostics.Log.Quote(text, 24)}' is not a finite coordinate");
            if (axis == "x") p.X = v;
            else if (axis == "y") p.Y = v;
            else p.Z = v;
        });
        if (!LevelLimits.InArea(p)) throw new FormatException($"a point ({p.X}, {p.Y}) outside the level's area ({LevelLimits.AreaText})");
        return p;
    }

    /// <summary>
    /// Walks the child elements of the element the reader is on, calling <paramref name="read"/> for those named
    /// <paramref name="name"/> (every one when null; it must consume the element), skipping the rest.
    /// </summary>
    private static void ForEachChild(XmlReader r, string? name, Action read)
    {
        if (r.IsEmptyElement)
        {
            r.Read();
            return;
        }
        r.Read();
        while (r.NodeType != XmlNodeType.EndElement)
        {
            if (r.NodeType == XmlNodeType.Element && (name is null || r.LocalName == name)) read();
            else r.Skip();
        }
        r.ReadEndElement();
    }
}
