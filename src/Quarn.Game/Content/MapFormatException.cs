namespace Quarn.Game.Content;

/// <summary>
/// Thrown when a Tiled map or tileset cannot be read as a level: bad XML, a missing attribute, tile data
/// that is not CSV, a property of an unknown type, a missing tileset file. The message names the file,
/// the line where known, and the layer or object concerned, so a level designer can go straight to it.
/// </summary>
public sealed class MapFormatException : Exception
{
    /// <summary>Called by the map reader when it finds the fault; <paramref name="line"/> is 0 when unknown.</summary>
    public MapFormatException(string filePath, int line, string detail, Exception? innerException = null)
        : base(Compose(filePath, line, detail), innerException)
    {
        FilePath = filePath;
        Line = line;
        Detail = detail;
    }

    /// <summary>The map or tileset file at fault, as it was given to the reader.</summary>
    public string FilePath { get; }

    /// <summary>The line of the fault in that file, or 0 when it is not known.</summary>
    public int Line { get; }

    /// <summary>What is wrong and where in the map (layer, object, property), without the file name.</summary>
    public string Detail { get; }

    private static string Compose(string filePath, int line, string detail) =>
        line > 0 ? $"{filePath} (line {line}): {detail}" : $"{filePath}: {detail}";
}
