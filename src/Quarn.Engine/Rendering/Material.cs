using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (its alpha is the surface's opacity), an emissive colour added on top of the
/// light, and named float and colour properties that game code and effects set ("_FlashAmount", "FlashColor").
/// One material may be shared by many renderers; a renderer's own copy comes from <see cref="MeshRenderer.OwnMaterial"/>.
/// </summary>
public sealed class Material
{
    /// <summary>Name of the colour property that is the base colour.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>Name of the colour property that is the emissive colour.</summary>
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>Name of the float property that blends the surface towards <see cref="FlashColorProperty"/> (0–1).</summary>
    public const string FlashAmountProperty = "_FlashAmount";

    /// <summary>Name of the colour property a flashing surface turns to.</summary>
    public const string FlashColorProperty = "FlashColor";

    private Color _color;
    private Color _emissive = Color.Black;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;

    /// <summary>Makes a material of a colour; the name is for logs and the debug view.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        _color = color;
    }

    /// <summary>Makes a white material.</summary>
    public Material(string name = "Material") : this(name, Color.White) { }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>Base colour, lit by the scene's lights; its alpha is the opacity.</summary>
    public Color Color
    {
        get => _color;
        set { _color = value; Version++; }
    }

    /// <summary>Opacity (the base colour's alpha); below 1 the surface is drawn blended, after the opaque ones.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Colour added after lighting, for glowing parts; black for none.</summary>
    public Color EmissiveColor
    {
        get => _emissive;
        set { _emissive = value; Version++; }
    }

    /// <summary>When set the surface ignores the lights and shows its colour as is.</summary>
    public bool Unlit { get; set; }

    /// <summary>True when the surface must be blended with what is behind it.</summary>
    public bool IsTransparent => _color.A < 0.999f;

    /// <summary>Goes up on every change, so a backend can tell a material changed without comparing it.</summary>
    public int Version { get; private set; }

    /// <summary>Sets a named float; effects read it back with <see cref="GetFloat"/>.</summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;
        Version++;
    }

    /// <summary>A named float, or <paramref name="fallback"/> when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) =>
        _floats != null && _floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sets a named colour. "_Color" and "_EmissionColor" are the base and emissive colours.</summary>
    public void SetColor(string name, Color value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == ColorProperty) { Color = value; return; }
        if (name == EmissionProperty) { EmissiveColor = value; return; }
        (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;
        Version++;
    }

    /// <summary>A named colour, or <paramref name="fallback"/> when it was never set.</summary>
    public Color GetColor(string name, Color fallback = default)
    {
        if (name == ColorProperty) return _color;
        if (name == EmissionProperty) return _emissive;
        return _colors != null && _colors.TryGetValue(name, out var v) ? v : fallback;
    }

    /// <summary>Whether a float or colour of that name has been set.</summary>
    public bool HasProperty(string name) =>
        name is ColorProperty or EmissionProperty
        || (_floats?.ContainsKey(name) ?? false)
        || (_colors?.ContainsKey(name) ?? false);

    /// <summary>A separate copy with the same values, for a renderer that changes its look alone.</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name + " (copy)", _color) { _emissive = _emissive, Unlit = Unlit };
        if (_floats != null) m._floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        if (_colors != null) m._colors = new Dictionary<string, Color>(_colors, StringComparer.Ordinal);
        return m;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
