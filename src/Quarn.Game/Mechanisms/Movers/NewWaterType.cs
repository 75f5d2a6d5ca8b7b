using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A strip of water, whole cells wide, that the hero drowns in.</summary>
public sealed class NewWaterType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(NewWater);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A strip of water as wide as its rectangle in whole cells, growing right from its left edge; the hero drowns in it.";

    /// <inheritdoc/>
    public override ObjectShapes Shapes => ObjectShapes.Rectangle | ObjectShapes.Tile;

    // The width is the rectangle's; the map sets no field.
    /// <inheritdoc/>
    public override bool TakesMapFields => false;

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        // The origin is the strip's left edge: the width grows to the right of it.
        var o = placed.Create(TypeName, GameLayers.Triggers);
        var area = placed.Area;
        o.Transform.Position = new Vector3(placed.Center.X - area.X * 0.5f, placed.Center.Y, 0f);
        o.AddComponent<BaseEnemy>();
        var box = o.AddComponent<Engine.Physics.BoxShape2D>();
        box.IsTrigger = true;
        // The surface lets the hero skim the brim without drowning on the first pixel.
        box.Size = new Vector2(1f, area.Y * 0.8f);
        box.Offset = new Vector2(0.5f, -area.Y * 0.1f);
        var water = o.AddComponent<NewWater>();
        water._collider2D = box;
        water.currentSize = MathF.Max(1f, MathF.Round(area.X));
        water.SetSize();
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var water = placed.Made?.GetComponent<NewWater>();
        if (water == null) return;
        var h = placed.Area.Y;
        // Unit-wide pieces whose x scale is the width, pivoted on the left edge, as the strip's box is.
        var top = Shape.Pivot(water.Transform, "topRender", Vector3.Zero);
        Shape.Add(top, "Surface", PrimitiveMesh.Cube, LookMaterials.Glow(LookMaterials.Mix(palette.Sky, Color.White, 0.5f)), new Vector3(0.5f, h * 0.5f - 0.05f, 0f), new Vector3(1f, 0.1f, 1f));
        var front = Shape.Pivot(water.Transform, "frontRender", Vector3.Zero);
        Shape.Add(front, "Body", PrimitiveMesh.Cube, LookMaterials.Solid(LookMaterials.Mix(new Color(0.15f, 0.45f, 0.85f), palette.Sky, 0.3f)), new Vector3(0.5f, -0.05f, 0f), new Vector3(1f, h - 0.1f, 1f));
        water.topRender = top;
        water.frontRender = front;
        water.SetSize();
    }
}
