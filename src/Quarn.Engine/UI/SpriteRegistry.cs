using Quarn.Engine.Core;

namespace Quarn.Engine.UI;

/// <summary>
/// The interface's pictures by name ("trophy_gold", "padlock", "coin"): each is a drawing function with the aspect
/// (width over height) it is designed for. Images refer to them by name; the draw list holds their ids.
/// </summary>
public sealed class SpriteRegistry
{
    /// <summary>How deep sprites may call sprites before the rest is skipped (guards against a sprite drawing itself).</summary>
    public const int MaxNesting = 4;

    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private readonly List<(string Name, SpriteDrawer Draw, float Aspect)> _sprites = new();
    private readonly List<UIDrawList> _scratch = new();

    /// <summary>Registers or replaces a sprite; returns its id. Called when the game's pictures are set up.</summary>
    public int Register(string name, SpriteDrawer draw, float aspect = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (!(aspect > 0) || float.IsInfinity(aspect)) throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "A sprite's aspect must be a positive number.");
        if (_ids.TryGetValue(name, out var id))
        {
            _sprites[id] = (name, draw, aspect);
            return id;
        }
        id = _sprites.Count;
        _sprites.Add((name, draw, aspect));
        _ids.Add(name, id);
        return id;
    }

    /// <summary>The id of a sprite; false when no sprite has that name.</summary>
    public bool TryGetId(string name, out int id) => _ids.TryGetValue(name, out id);

    /// <summary>Whether a sprite of that name exists.</summary>
    public bool Contains(string name) => _ids.ContainsKey(name);

    /// <summary>Number of sprites.</summary>
    public int Count => _sprites.Count;

    /// <summary>A sprite's name.</summary>
    public string NameOf(int id) => _sprites[id].Name;

    /// <summary>A sprite's width over height (2 for a picture twice as wide as high).</summary>
    public float AspectOf(int id) => _sprites[id].Aspect;

    /// <summary>The aspect of a sprite by name, or null when there is none.</summary>
    public float? AspectOf(string name) => _ids.TryGetValue(name, out var id) ? _sprites[id].Aspect : null;

    /// <summary>Adds a sprite's primitives for a rectangle to a list. Nested sprite calls are expanded in place.</summary>
    public void Draw(int id, UIDrawList into, UIRect rect, Color tint) => Draw(id, into, rect, tint, 0);

    private void Draw(int id, UIDrawList into, UIRect rect, Color tint, int depth)
    {
        if ((uint)id >= (uint)_sprites.Count || depth >= MaxNesting) return;
        while (_scratch.Count <= depth) _scratch.Add(new UIDrawList());
        var scratch = _scratch[depth];
        scratch.Clear();
        _sprites[id].Draw(scratch, rect, tint);
        for (var i = 0; i < scratch.Count; i++)
        {
            ref readonly var c = ref scratch[i];
            if (c.Kind == UIDrawKind.Sprite) Draw(c.SpriteId, into, c.Rect, c.Color, depth + 1);
            else into.Append(in c);
        }
        scratch.Clear();
    }
}
