using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A registration whose object is one trigger rectangle carrying one component: the older and newer sets share
/// these shapes and differ only in the component (and so in the map type's name).
/// </summary>
/// <typeparam name="TComponent">The component the built object carries.</typeparam>
public abstract class TriggerObjectType<TComponent> : LevelObjectType where TComponent : Component, new()
{
    /// <summary>A registration under the map type <paramref name="name"/>.</summary>
    protected TriggerObjectType(string name) => Name = name;

    /// <inheritdoc/>
    public sealed override string Name { get; }

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Trigger(placed, Name);
        o.AddComponent<TComponent>();
        return o;
    }
}
