using System.Globalization;
using System.Text;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>A `Path` polyline for a fixture map through the centres of the cells (column, row) given, rows as drawn.</summary>
internal static class FixturePath
{
    public static string Through(int id, params (int Column, int Row)[] cells)
    {
        var x0 = cells[0].Column * 32 + 16;
        var y0 = cells[0].Row * 32 + 16;
        var points = new StringBuilder();
        foreach (var (c, r) in cells)
        {
            if (points.Length > 0) points.Append(' ');
            points.Append(CultureInfo.InvariantCulture, $"{c * 32 + 16 - x0},{r * 32 + 16 - y0}");
        }
        return $"""<object id="{id}" type="Path" x="{x0}" y="{y0}"><polyline points="{points}"/></object>""" + "\n";
    }

    public static string Link(int id) => $"""<property name="path" type="object" value="{id}"/>""";
}
