using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Quarn.Game.Content;

/// <summary>
/// One open .tmx or .tsx document, with the attribute readers that turn a missing or malformed
/// attribute into a <see cref="MapFormatException"/> naming this file, the line and the element.
/// </summary>
internal sealed class TmxFile
{
    private TmxFile(string path, XElement root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }

    public XElement Root { get; }

    /// <summary>How deep elements may nest; Tiled's own maps go a handful of levels deep (map, group, layer, properties).</summary>
    public const int MaxDepth = 64;

    /// <summary>The most characters a document may hold, entities expanded (64 M).</summary>
    public const long MaxDocumentCharacters = 64L * 1024 * 1024;

    /// <summary>
    /// Reads the document without resolving any DTD or external entity a map file might name, from a regular file
    /// of at most <see cref="RegularFile.MaxMapBytes"/>, refusing elements nested deeper than <see cref="MaxDepth"/>
    /// before any tree is built (a deep tree overflows the stack of a recursive reader and slows the tree builder).
    /// </summary>
    public static TmxFile Open(string path, string rootName)
    {
        XDocument document;
        try
        {
            byte[] bytes = RegularFile.ReadAllBytes(path, RegularFile.MaxMapBytes);
            CheckDepth(path, bytes);
            using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), Settings);
            document = XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (FileRefusedException e)
        {
            throw new MapFormatException(path, 0, e.Reason, e);
        }
        catch (XmlException e)
        {
            throw new MapFormatException(path, e.LineNumber, $"not well-formed XML: {e.Message}", e);
        }

        XElement root = document.Root!;
        if (root.Name.LocalName != rootName)
        {
            throw new MapFormatException(path, LineOf(root), $"expected a <{rootName}> document, found <{root.Name.LocalName}>");
        }

        return new TmxFile(path, root);
    }

    private static XmlReaderSettings Settings => new()
    {
        DtdProcessing = DtdProcessing.Ignore,
        XmlResolver = null,
        MaxCharactersInDocument = MaxDocumentCharacters,
        MaxCharactersFromEntities = MaxDocumentCharacters,
    };

    // A streaming pass: it stops at the first element too deep, so even a file nested 100,000 deep is refused at once.
    private static void CheckDepth(string path, byte[] bytes)
    {
        using var reader = XmlReader.Create(new MemoryStream(bytes, writable: false), Settings);
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Depth >= MaxDepth)
            {
                int line = reader is IXmlLineInfo info ? info.LineNumber : 0;
                throw new MapFormatException(path, line,
                    $"<{reader.LocalName}> is nested {reader.Depth + 1} elements deep; a map may nest at most {MaxDepth}");
            }
        }
    }

    public MapFormatException Fail(XObject? at, string where, string what) =>
        new(Path, at is null ? 0 : LineOf(at), where.Length == 0 ? what : $"{where}: {what}");

    public string Required(XElement element, string attribute, string where) =>
        element.Attribute(attribute)?.Value
        ?? throw Fail(element, where, $"<{element.Name.LocalName}> is missing the required attribute \"{attribute}\"");

    public string Optional(XElement element, string attribute, string fallback = "") =>
        element.Attribute(attribute)?.Value ?? fallback;

    public int RequiredInt(XElement element, string attribute, string where) =>
        ParseInt(element, attribute, Required(element, attribute, where), where);

    public int OptionalInt(XElement element, string attribute, int fallback, string where)
    {
        XAttribute? found = element.Attribute(attribute);
        return found is null ? fallback : ParseInt(element, attribute, found.Value, where);
    }

    public float OptionalFloat(XElement element, string attribute, float fallback, string where)
    {
        XAttribute? found = element.Attribute(attribute);
        if (found is null)
        {
            return fallback;
        }

        if (!TryParseFloat(found.Value, out float value))
        {
            throw Fail(element, where, $"attribute \"{attribute}\" is \"{found.Value}\", not a number");
        }

        return value;
    }

    /// <summary>Tiled's 0/1 flags such as visible and infinite.</summary>
    public bool OptionalFlag(XElement element, string attribute, bool fallback, string where)
    {
        XAttribute? found = element.Attribute(attribute);
        return found?.Value switch
        {
            null => fallback,
            "1" or "true" => true,
            "0" or "false" => false,
            _ => throw Fail(element, where, $"attribute \"{attribute}\" is \"{found.Value}\", not 0 or 1"),
        };
    }

    /// <summary>A global tile id with Tiled's flip and rotation flags (the top four bits) cleared.</summary>
    public int OptionalGid(XElement element, string attribute, string where)
    {
        XAttribute? found = element.Attribute(attribute);
        if (found is null)
        {
            return 0;
        }

        if (!uint.TryParse(found.Value, NumberStyles.None, CultureInfo.InvariantCulture, out uint raw))
        {
            throw Fail(element, where, $"attribute \"{attribute}\" is \"{found.Value}\", not a tile id");
        }

        return (int)(raw & TileIdMask);
    }

    public const uint TileIdMask = 0x0FFF_FFFF;

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static int LineOf(XObject node) => node is IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    private int ParseInt(XElement element, string attribute, string text, string where) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw Fail(element, where, $"attribute \"{attribute}\" is \"{text}\", not a whole number");
}
