using System.Numerics;

namespace Quarn.Game.Content;

/// <summary>
/// One object of a level's `Objects` layer, placed in world units; the level builder creates the template named
/// by <see cref="Type"/> at <see cref="Center"/> and sets its fields from <see cref="Properties"/>.
/// </summary>
public sealed class LevelObject
{
    internal LevelObject(TiledObject source, Vector2 center, Vector2 size, float rotation)
    {
        Source = source;
        Center = center;
        Size = size;
        Rotation = rotation;
    }

    /// <summary>The object as the map holds it: id, name, shape, polyline points.</summary>
    public TiledObject Source { get; }

    /// <summary>The template it stands for, one of <see cref="Mechanisms.LevelObjectRegistry"/>.</summary>
    public string Type => Source.Type;

    /// <summary>The centre of its shape in world units (a point's position).</summary>
    public Vector2 Center { get; }

    /// <summary>The size of its shape in world units; zero for a point.</summary>
    public Vector2 Size { get; }

    /// <summary>Its rotation in radians, counter-clockwise.</summary>
    public float Rotation { get; }

    /// <summary>Its custom properties: the component fields of the same names.</summary>
    public TiledProperties Properties => Source.Properties;

    /// <summary>How messages name it: id and name.</summary>
    public string Label => Source.Label;

    /// <inheritdoc/>
    public override string ToString() => Source.ToString();
}
