/*
 * Turns a layer's comma-separated text into an array of exactly the expected number of tile ids,
 * in text order. `TmxMapReader` calls it for each tile layer; any other encoding, a bad entry or a
 * wrong count throws through `TmxFile.Fail`.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Quarn.Game.Content;

/// <summary>Reads a tile layer's CSV &lt;data&gt; into global ids with the flip bits cleared.</summary>
internal static class TmxCsv
{
    public static int[] Read(TmxFile file, XElement data, string layerLabel, int expectedCount)
    {
        string encoding = file.Optional(data, "encoding");
        if (encoding != "csv")
        {
            string found = encoding.Length == 0 ? "XML <tile> elements" : $"\"{encoding}\" encoding";
            throw file.Fail(data, layerLabel,
                $"tile data uses {found}; save the map with the CSV tile layer format");
        }

        if (data.Attribute("compression") is { } compression)
        {
            throw file.Fail(data, layerLabel, $"tile data is compressed (\"{compression.Value}\"); CSV data cannot be");
        }

        var gids = new int[expectedCount];
        string text = data.Value;
        int count = 0;
        int position = 0;
        while (position < text.Length)
        {
            int comma = text.IndexOf(',', position);
            int end = comma < 0 ? text.Length : comma;
            ReadOnlySpan<char> field = text.AsSpan(position, end - position).Trim();
            bool last = comma < 0;
            // Steps past the comma; after the last field this lies beyond the text and ends the
            // loop.
            position = end + 1;

            // Tiled ends every row but the last with a comma; one more at the very end is harmless.
            if (field.IsEmpty && last)
            {
                break;
            }

            // Parsed unsigned because a flip flag can exceed `int`: 2147483649 (0x80000001) masks
            // to 1. An empty field before a comma, as in "1,,2", fails here.
            if (!uint.TryParse(field, NumberStyles.None, CultureInfo.InvariantCulture, out uint raw))
            {
                throw file.Fail(data, layerLabel, $"tile data entry {count + 1} is \"{field}\", not a tile id");
            }

            // Surplus entries are still parsed and counted but not stored, so the error below can
            // report the full count.
            if (count < expectedCount)
            {
                gids[count] = (int)(raw & TmxFile.TileIdMask);
            }

            count++;
        }

        if (count != expectedCount)
        {
            throw file.Fail(data, layerLabel, $"tile data has {count} entries, but the layer needs {expectedCount}");
        }

        return gids;
    }
}
