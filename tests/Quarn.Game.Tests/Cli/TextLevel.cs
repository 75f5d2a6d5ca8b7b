/*
 * Turns rows of characters into a Tiled map for the level tools' tests. One pass over the cells
 * fills two buffers, the tile layer's comma-separated numbers and the object elements, and
 * MapFiles then wraps both and writes the file.
 */
using System.Globalization;
using System.Text;
using Quarn.Game.Tests.Content;

namespace Quarn.Game.Tests.Cli;

/// <summary>
/// A level map drawn as text for the level tools' tests, written as a .tmx file: '#' solid, 'H' the hero's start,
/// '0' '1' '2' the totem parts, 'C' a challenge level's chest, 'X' a deadly tile, '.' air.
/// </summary>
internal static class TextLevel
{
    /// <summary>
    /// Needs at least one row, and all rows as long as the first. Returns what MapFiles.Write gives
    /// for the new file.
    /// </summary>
    public static string Write(MapFiles files, string name, params string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        var csv = new StringBuilder();
        var objects = new StringBuilder();
        var id = 1;
        for (var r = 0; r < h; r++)
        {
            Assert.Equal(w, rows[r].Length);
            for (var c = 0; c < w; c++)
            {
                var ch = rows[r][c];
                // Only '#' becomes a solid tile; objects and unknown characters leave 0. Each cell
                // but the very last is followed by a comma.
                csv.Append(ch == '#' ? '1' : '0').Append(r < h - 1 || c < w - 1 ? "," : "");
                var x = (c * 32).ToString(CultureInfo.InvariantCulture);
                var y = (r * 32).ToString(CultureInfo.InvariantCulture);
                // The hero is 19.2 wide, so an offset of 6.4 centres it in the 32 unit cell, and
                // 6.4 + 25.6 = 32 puts its feet on the cell's lower edge.
                if (ch == 'H') objects.Append($"<object id=\"{id++}\" type=\"Character\" x=\"{c * 32 + 6.4}\" y=\"{r * 32 + 6.4}\" width=\"19.2\" height=\"25.6\"/>\n");
                if (ch == 'X') objects.Append($"<object id=\"{id++}\" type=\"BaseEnemy\" x=\"{x}\" y=\"{y}\" width=\"32\" height=\"32\"/>\n");
                if (ch == 'C') objects.Append($"<object id=\"{id++}\" type=\"Bau\" x=\"{x}\" y=\"{y}\" width=\"32\" height=\"32\"/>\n");
                if (ch is >= '0' and <= '2')
                    objects.Append($"<object id=\"{id++}\" type=\"Objective\" x=\"{x}\" y=\"{y}\" width=\"32\" height=\"32\"><properties><property name=\"id\" type=\"int\" value=\"{ch}\"/></properties></object>\n");
            }
            csv.Append('\n');
        }
        var body = "<properties><property name=\"note\" value=\"A fixture of the level tools.\"/></properties>" + MapFiles.Tileset()
                   + MapFiles.Layer("Solid", w, h, csv.ToString()) + $"<objectgroup id=\"2\" name=\"Objects\">\n{objects}</objectgroup>";
        return files.Write(name + ".tmx", MapFiles.Map(w, h, body));
    }
}
