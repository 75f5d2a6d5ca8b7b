namespace Quarn.Engine.Physics;

/// <summary>
/// The names of the 32 physics layers, shared by every world of the process (they are the project's layer table,
/// like its tags: the game defines them once at start-up). Layer 0 is "Default".
/// </summary>
public static class Layers
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    private static readonly string?[] Names = new string?[Count];
    private static readonly object Gate = new();

    static Layers() => Names[0] = "Default";

    /// <summary>Names a layer at start-up. Naming it again with the same name is allowed; a different name for a
    /// named layer, or a name already used by another layer, is an error.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer name cannot be empty.", nameof(name));
        lock (Gate)
        {
            var current = Names[layer];
            if (current == name) return;
            if (current != null) throw new InvalidOperationException($"Layer {layer} is already named '{current}'; cannot rename it to '{name}'.");
            for (var i = 0; i < Count; i++)
                if (Names[i] == name) throw new InvalidOperationException($"Layer name '{name}' is already used by layer {i}.");
            Names[layer] = name;
        }
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (var i = 0; i < Count; i++)
                if (Names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count) return "";
        lock (Gate) return Names[layer] ?? "";
    }
}
