namespace Quarn.Game.Content;

/// <summary>How map error messages name the things in a map, so every message reads the same way.</summary>
internal static class TmxLabels
{
    public static string Object(int id, string name) => name.Length == 0 ? $"object {id}" : $"object {id} \"{name}\"";

    public static string Layer(string name) => $"layer \"{name}\"";

    public static string Tileset(string name) => $"tileset \"{name}\"";
}
