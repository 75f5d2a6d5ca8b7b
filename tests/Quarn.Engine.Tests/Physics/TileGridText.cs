/*
 * Turns a grid drawn as text, rows joined by '|', into its size and a row-major array: column c of
 * row r is at r * width + c, row 0 on top.
 */
namespace Quarn.Engine.Tests.Physics;

/// <summary>Small grids written as text rows, top row first, '#' solid.</summary>
internal static class TileGridText
{
    public static (int Width, int Height, bool[] Solid) Parse(string rows)
    {
        string[] lines = rows.Split('|');
        int width = lines[0].Length;
        var solid = new bool[width * lines.Length];
        for (int r = 0; r < lines.Length; r++)
        {
            // A ragged row fails here, before a short one is read past its end.
            Assert.Equal(width, lines[r].Length);
            for (int c = 0; c < width; c++)
            {
                solid[r * width + c] = lines[r][c] == '#';
            }
        }

        return (width, lines.Length, solid);
    }
}
