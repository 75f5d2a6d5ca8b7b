using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Scenes;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// One map object while its level is built: where it stands, what the map says of it, what its type made of
/// it, and its links to the other objects of the map (valid from the link step on, when every object exists).
/// </summary>
public sealed class PlacedObject
{
    internal PlacedObject(LevelBuild level, LevelObjectType type, TiledObject source)
    {
        Level = level;
        Type = type;
        Source = source;
        Center = level.Map.WorldCenter(source);
        Size = level.Map.WorldSize(source);
    }

    /// <summary>The level being built.</summary>
    public LevelBuild Level { get; }

    /// <summary>The object's registration.</summary>
    public LevelObjectType Type { get; }

    /// <summary>The object as the map holds it.</summary>
    public TiledObject Source { get; }

    /// <summary>The object's map id.</summary>
    public int Id => Source.Id;

    /// <summary>The runtime the level is built in.</summary>
    public Runtime Runtime => Level.Runtime;

    /// <summary>The centre of its shape in world units: where its scene object stands.</summary>
    public Vector2 Center { get; }

    /// <summary>The size of its shape in world units; zero for a point.</summary>
    public Vector2 Size { get; }

    /// <summary>The size of its main shape: <see cref="Size"/>, or one tile across for a point or a line.</summary>
    public Vector2 Area => Size.X > 0 && Size.Y > 0 ? Size : Vector2.One;

    /// <summary>Whether the map gave an ellipse, which stands for a circle shape.</summary>
    public bool IsEllipse => Source.Kind == TiledObjectKind.Ellipse;

    /// <summary>The direction the `facing` property gives: 1 right (the default) or -1 left.</summary>
    public int Facing => Source.Properties.GetInt(ObjectProperty.FacingProperty, 1) < 0 ? -1 : 1;

    /// <summary>The gravity scale that gives a dynamic body the level's own gravity, whatever the world's shared one.</summary>
    public float GravityScale
    {
        get
        {
            var world = Runtime.Physics().Gravity.Y;
            return world != 0f ? Level.Gravity / world : 1f;
        }
    }

    /// <summary>The scene object its type built; null before the build or for an object that makes none.</summary>
    public SceneObject? Made { get; internal set; }

    /// <summary>A new scene object at the object's centre on <paramref name="layer"/>.</summary>
    public SceneObject Create(string name, int layer)
    {
        var o = Runtime.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(Center, 0f);
        return o;
    }

    /// <summary>Gives <paramref name="owner"/> the object's main shape: a box of <see cref="Area"/>, or a circle
    /// of its width for an ellipse.</summary>
    public Shape2D AddMainShape(SceneObject owner, bool trigger)
    {
        Shape2D shape;
        if (IsEllipse)
        {
            var circle = owner.AddComponent<CircleShape2D>();
            circle.Radius = Area.X * 0.5f;
            shape = circle;
        }
        else
        {
            var box = owner.AddComponent<BoxShape2D>();
            box.Size = Area;
            shape = box;
        }

        shape.IsTrigger = trigger;
        return shape;
    }

    /// <summary>The map id an object-typed property names; 0 when it is absent or empty.</summary>
    public int LinkId(string property) => Source.Properties.GetObjectId(property);

    /// <summary>The placed object a link names, or null when the property is absent or empty.</summary>
    public PlacedObject? LinkedPlaced(string property) => Level.Placed.GetValueOrDefault(LinkId(property));

    /// <summary>The scene object a link names, or null when it is absent, empty or names an object that made none.</summary>
    public SceneObject? Linked(string property) => LinkedPlaced(property)?.Made;

    /// <summary>The component of type <typeparamref name="T"/> on the object a link names, or null.</summary>
    public T? Linked<T>(string property) where T : Component => Linked(property)?.GetComponent<T>();

    /// <summary>How many items an array property has (`name[0]` … `name[n-1]`).</summary>
    public int ArrayLength(string name)
    {
        int n = 0;
        while (Source.Properties.ContainsKey(ObjectRules.Item(name, n))) n++;
        return n;
    }

    /// <summary>The scene object item <paramref name="index"/> of an array of links names, or null.</summary>
    public SceneObject? Linked(string name, int index) => Linked(ObjectRules.Item(name, index));

    /// <summary>The waypoints of the `Path` polyline the `path` property names, in world units; empty without one.</summary>
    public Vector2[] PathPoints()
    {
        var path = LinkedPlaced(PathType.Property);
        return path == null ? [] : Level.Map.WorldPoints(path.Source);
    }

    /// <inheritdoc/>
    public override string ToString() => Source.ToString();
}
