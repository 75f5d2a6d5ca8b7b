namespace Quarn.Engine.Physics;

/// <summary>
/// A set of physics layers, one bit per layer, for queries and for what presses or detects what.
/// Build masks once (in a field or at start), not per frame: <see cref="GetMask"/> takes a parameter array.
/// </summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>Makes a mask from its bits (bit n = layer n).</summary>
    public LayerMask(int value) => Value = value;

    /// <summary>The bits of the mask.</summary>
    public int Value { get; }

    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    /// <summary>No layer.</summary>
    public static LayerMask Nothing => default;

    /// <summary>Whether a layer (0–31) is in the mask.</summary>
    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of one layer.</summary>
    public static LayerMask FromLayer(int layer)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
        return new LayerMask(1 << layer);
    }

    /// <summary>The mask of the named layers; an unknown name is an error, so a typo never yields an empty mask.</summary>
    public static LayerMask GetMask(params string[] names)
    {
        var bits = 0;
        foreach (var name in names)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"Layer '{name}' is not defined; define it with Layers.Define first.", nameof(names));
            bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    /// <summary>The mask's bits.</summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    /// <summary>A mask from bits, as scene data stores it.</summary>
    public static implicit operator LayerMask(int bits) => new(bits);

    /// <inheritdoc />
    public bool Equals(LayerMask other) => Value == other.Value;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    /// <inheritdoc />
    public override int GetHashCode() => Value;

    /// <summary>Equal when the bits are.</summary>
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    /// <summary>Different when the bits are.</summary>
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    /// <inheritdoc />
    public override string ToString() => "0x" + Value.ToString("X8");
}
