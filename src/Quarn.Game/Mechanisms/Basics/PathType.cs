using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// Waypoints: a polyline whose vertices are positions in order. It builds nothing itself; a moving object's
/// `path` property names it and the object reads its points (<see cref="PlacedObject.PathPoints"/>).
/// </summary>
public sealed class PathType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = "Path";

    /// <summary>The property that names an object's path.</summary>
    public const string Property = "path";

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A polyline of waypoints that a moving object's `path` property names.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Polyline;

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        if (check.Source.Points.Count < 2) throw check.Fail("a Path needs at least two points");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed) => null;
}
