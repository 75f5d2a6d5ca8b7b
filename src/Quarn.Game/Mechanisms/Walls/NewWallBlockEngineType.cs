/*
 * Describes the sliding wall block to the level: it tests the block's path, makes the block, hands
 * it its stops and dresses it. Check and Link both take the stops from Offsets, so the cells that
 * are tested are the cells the block later runs through. Build leaves the block without stops,
 * Link fills them in, and Look lays the trail from them, so Look has to come after Link or the
 * trail stays empty.
 */
using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A moving wall of the newer set that slides cell by cell along its path, forwards or backwards.</summary>
public sealed class NewWallBlockEngineType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewWallBlockEngine);

    // How far a path vertex may lie from a whole cell, units.
    private const float CellTolerance = 0.01f;

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A moving wall that slides cell by cell along its path: forwards when a button presses, backwards when it releases.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Area;

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Waypoints("a Path whose vertices are the block centre's stops, whole cells apart, each leg horizontal or vertical; a first vertex on the block is its start"),
        ObjectProperty.Float("vel", 1.5f, "speed along each leg, units per second"),
        ObjectProperty.Int("index", -1, "the stop it stands at or heads for; −1 is its start"),
        ObjectProperty.Bool("isInverse", false, "it runs the path backwards"),
    ];

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        LinkChecks.NotNegative(check, "vel");
        // A missing property, or one that is not an object link, gives id 0. Unless the id leads
        // to an object of the path type there are no stops to test, and only the speed is checked.
        var id = check.Source.Properties.TryGetValue(PathType.Property, out TiledProperty? p) && p.Type == TiledPropertyType.Object ? p.AsObjectId() : 0;
        if (check.Find(id) is not { } path || path.Type != PathType.TypeName) return;
        // Offsets count from the block's centre, so the first leg is measured from zero, the block
        // itself.
        var last = Vector2.Zero;
        foreach (var offset in Offsets(check.Object.Center, check.Map.WorldPoints(path)))
        {
            // An offset of (3.004, 0) rounds to (3, 0) and passes, being 0.004 away; (3.02, 0) is
            // 0.02 away and fails.
            var cell = new Vector2(MathF.Round(offset.X), MathF.Round(offset.Y));
            if (Vector2.Distance(cell, offset) > CellTolerance)
                throw check.Fail(string.Create(CultureInfo.InvariantCulture,
                    $"property \"path\": the stop ({offset.X:0.##}, {offset.Y:0.##}) from the block is not a whole number of cells"));
            // Rounded cells can be compared exactly. From (3, 0), a stop at (3, 2) passes and one
            // at (4, 2) fails, since both axes change.
            if (cell.X != last.X && cell.Y != last.Y)
                throw check.Fail(string.Create(CultureInfo.InvariantCulture,
                    $"property \"path\": the leg from ({last.X:0}, {last.Y:0}) to ({cell.X:0}, {cell.Y:0}) cells is neither horizontal nor vertical"));
            last = cell;
        }
    }

    /// <summary>The path's stops as offsets from the block's centre, a first stop on the block left out.</summary>
    public static List<Vector2> Offsets(Vector2 centre, IReadOnlyList<Vector2> path)
    {
        var offsets = new List<Vector2>(path.Count);
        for (var i = 0; i < path.Count; i++)
        {
            var d = path[i] - centre;
            // Index −1 already stands for the start, and a trail whose first point is zero gets no
            // pieces. With the block at (5, 2), the path (5, 2), (8, 2), (8, 4) gives (3, 0), (3,
            // 2); a later return to the block is kept as (0, 0).
            if (i == 0 && d.Length() <= CellTolerance) continue;
            offsets.Add(d);
        }
        return offsets;
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = MechanismParts.Kinematic(placed, TypeName);
        o.AddComponent<NewWallBlockEngine>();
        return o;
    }

    // The path may come later in the layer than the block: it is read once every object is placed.
    /// <inheritdoc/>
    public override void Link(PlacedObject placed)
    {
        var block = placed.Made?.GetComponent<NewWallBlockEngine>();
        if (block == null) return;
        // Rounding drops the drift that Check tolerates, so the exact comparisons that pick the
        // trail's pieces hold. Stops are appended, so a second call would double the path.
        foreach (var d in Offsets(placed.Center, placed.PathPoints()))
            block.points.Add(new Vector3(MathF.Round(d.X), MathF.Round(d.Y), 0f));
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var block = placed.Made?.GetComponent<NewWallBlockEngine>();
        if (block == null) return;
        var tint = LinkTint.Of(block.Owner, palette.Accent);
        MechanismLooks.Slab(block.Owner, placed.Area, palette, tint);
        // The trail stays where the path is drawn while the block moves along it.
        var trail = placed.Runtime.CreateObject("trail");
        trail.Transform.Position = new Vector3(placed.Center, 0.7f);
        block.trailObjectsParent = trail.Transform;
        var faint = LookMaterials.Solid(LookMaterials.Mix(tint, palette.Stone, 0.6f));
        // The three makers must be set before CreateTrail runs, as it skips a piece whose maker is
        // null.
        block.trailStart = parent => Piece(parent, faint, new Vector3(0.3f, 0.3f, 0.05f), PrimitiveMeshKind.Cap);
        // The bar is long along x, and the mark's roll of 90 or −90 degrees turns it upright on
        // vertical legs.
        block.trailMiddle = parent => Piece(parent, faint, new Vector3(0.8f, 0.1f, 0.04f), PrimitiveMeshKind.Bar);
        block.trailCurve = parent => Piece(parent, faint, new Vector3(0.2f, 0.2f, 0.05f), PrimitiveMeshKind.Corner);
        block.CreateTrail(log: false);
    }

    private enum PrimitiveMeshKind { Cap, Bar, Corner }

    /// <summary>
    /// CreateTrail places and rolls the returned object, while the size goes to the mesh added to
    /// it.
    /// </summary>
    private static SceneObject Piece(Transform parent, Quarn.Engine.Rendering.Material material, Vector3 size, PrimitiveMeshKind kind)
    {
        var o = parent.Owner.Runtime.CreateObject(kind.ToString(), parent);
        var mesh = kind == PrimitiveMeshKind.Bar ? Quarn.Engine.Rendering.PrimitiveMesh.Cube : Quarn.Engine.Rendering.PrimitiveMesh.Sphere;
        Shape.Add(o.Transform, "mark", mesh, material, Vector3.Zero, size);
        return o;
    }
}
