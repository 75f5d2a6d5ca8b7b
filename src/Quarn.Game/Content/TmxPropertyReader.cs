/*
 * Turns a properties element into typed values, shared by the readers of objects, tiles and
 * tilesets. Read finds the list, ReadList walks it, and ReadOne picks a parser by the declared
 * type; for a class property ReadOne calls ReadList again, so classes nest to whatever depth the
 * map has. The parsers return boxed values and throw through BadValue when the text does not fit
 * the type.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Quarn.Game.Content;

/// <summary>Reads the &lt;properties&gt; list of a map element, for every property type Tiled writes.</summary>
internal static class TmxPropertyReader
{
    /// <summary>The properties of <paramref name="owner"/>; <paramref name="ownerLabel"/> names it in errors.</summary>
    public static TiledProperties Read(TmxFile file, XElement owner, string ownerLabel)
    {
        // Element looks at direct children, so properties belonging to nested elements are not
        // picked up for this owner.
        XElement? list = owner.Element("properties");
        return list is null ? TiledProperties.Empty : ReadList(file, list, ownerLabel, "");
    }

    /// <summary>
    /// The prefix serves messages alone; properties are stored under their bare names. A member hp
    /// of class stats is reported as "stats.hp" but found as "hp" in the member list.
    /// </summary>
    private static TiledProperties ReadList(TmxFile file, XElement list, string ownerLabel, string prefix)
    {
        var properties = new List<TiledProperty>();
        // Names are compared by exact case, so "speed" and "Speed" may stand together. The set
        // belongs to one list, so a class member may repeat a name used outside its class.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (XElement element in list.Elements("property"))
        {
            TiledProperty property = ReadOne(file, element, ownerLabel, prefix);
            if (!names.Add(property.Name))
            {
                throw file.Fail(element, ownerLabel, $"property \"{prefix}{property.Name}\" is given twice");
            }

            properties.Add(property);
        }

        return new TiledProperties(properties);
    }

    private static TiledProperty ReadOne(TmxFile file, XElement element, string ownerLabel, string prefix)
    {
        string name = file.Required(element, "name", ownerLabel);
        string fullName = prefix + name;
        // A property without a type attribute is read as a string.
        string typeName = file.Optional(element, "type", "string");
        string? customType = element.Attribute("propertytype")?.Value;
        int line = TmxFile.LineOf(element);

        if (typeName == "class")
        {
            XElement? members = element.Element("properties");
            TiledProperties memberList = members is null
                ? TiledProperties.Empty
                : ReadList(file, members, ownerLabel, fullName + ".");
            // The members go in twice, as the property's value and as its nested list; the raw
            // text stays empty because a class has none of its own.
            return new TiledProperty(
                name, TiledPropertyType.Class, customType, "", memberList, memberList, file.Path, line, ownerLabel);
        }

        // Tiled writes a multi-line string as the element's text instead of the value attribute.
        string text = element.Attribute("value")?.Value ?? element.Value;
        (TiledPropertyType type, object value) = typeName switch
        {
            "string" => (TiledPropertyType.String, text),
            "file" => (TiledPropertyType.File, text),
            "int" => (TiledPropertyType.Int, ParseInt(file, element, ownerLabel, fullName, text, "a whole number")),
            "object" => (TiledPropertyType.Object, ParseObjectId(file, element, ownerLabel, fullName, text)),
            "float" => (TiledPropertyType.Float, ParseFloat(file, element, ownerLabel, fullName, text)),
            "bool" => (TiledPropertyType.Bool, ParseBool(file, element, ownerLabel, fullName, text)),
            "color" => (TiledPropertyType.Color, ParseColor(file, element, ownerLabel, fullName, text)),
            _ => throw file.Fail(element, ownerLabel, $"property \"{fullName}\" has unknown type \"{typeName}\""),
        };
        // The raw text is kept beside the parsed value, and a plain property gets an empty member
        // list.
        return new TiledProperty(name, type, customType, text, value, TiledProperties.Empty, file.Path, line, ownerLabel);
    }

    /// <summary>
    /// Invariant culture keeps the result the same on every machine. Surrounding blanks and a
    /// leading sign are accepted; a number too large for an int fails like any other bad text. The
    /// caller passes the wording for what was expected.
    /// </summary>
    private static object ParseInt(TmxFile file, XElement at, string owner, string name, string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw BadValue(file, at, owner, name, text, what);

    private static object ParseObjectId(TmxFile file, XElement at, string owner, string name, string text)
    {
        object id = ParseInt(file, at, owner, name, text, "an object id");
        // The unboxing cast works because ParseInt boxes an int. Zero is let through although
        // objects start at id 1, so a reference of 0 matches no object.
        return (int)id >= 0 ? id : throw BadValue(file, at, owner, name, text, "an object id");
    }

    private static object ParseFloat(TmxFile file, XElement at, string owner, string name, string text) =>
        TmxFile.TryParseFloat(text, out float value) ? value : throw BadValue(file, at, owner, name, text, "a finite number");

    /// <summary>
    /// Case and surrounding blanks are ignored, so "True" passes, but "1" and "0" are refused.
    /// </summary>
    private static object ParseBool(TmxFile file, XElement at, string owner, string name, string text) =>
        bool.TryParse(text, out bool value) ? value : throw BadValue(file, at, owner, name, text, "true or false");

    /// <summary>#AARRGGBB or #RRGGBB; Tiled writes an empty value for a colour that was never set.</summary>
    private static object ParseColor(TmxFile file, XElement at, string owner, string name, string text)
    {
        // This must precede the slice below, which would throw on an empty text.
        if (text.Length == 0)
        {
            return default(TiledColor);
        }

        ReadOnlySpan<char> hex = text.AsSpan(1);
        // The length test limits the value to what fits a uint, and the hex style allows no sign,
        // blanks or 0x prefix, so the text has to be plain digits after the #.
        if (text[0] == '#' && (hex.Length == 8 || hex.Length == 6) &&
            uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint argb))
        {
            if (hex.Length == 6)
            {
                // Six digits leave the top byte at zero, which would make the colour fully
                // transparent, so alpha is set to 255: "#FF8000" becomes 0xFFFF8000.
                argb |= 0xFF00_0000;
            }

            // The text has alpha first but TiledColor takes it last. "#80FF0000" gives red 255,
            // green 0, blue 0, alpha 128; the byte casts drop the higher bits.
            return new TiledColor((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
        }

        throw BadValue(file, at, owner, name, text, "a colour (#AARRGGBB)");
    }

    private static MapFormatException BadValue(TmxFile file, XElement at, string owner, string name, string text, string what) =>
        file.Fail(at, owner, $"property \"{name}\" has the value \"{text}\", which is not {what}");
}
