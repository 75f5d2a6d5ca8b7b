using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A portal's look: a glowing ring round a slowly turning swirl, both portals of a pair in one colour.</summary>
internal static class PortalLook
{
    public static void Build(PlacedObject placed, WorldPalette palette)
    {
        if (placed.Made is not { } o) return;
        // A pair shares the colour of its lower id.
        var partner = placed.LinkId("otherTele");
        var colour = LinkTint.For(partner > 0 ? Math.Min(partner, placed.Id) : placed.Id);
        var size = MathF.Min(placed.Area.X, placed.Area.Y);
        var look = Shape.Pivot(o.Transform, "look", Vector3.Zero);
        Shape.Add(look, "Ring", PrimitiveMesh.Torus, LookMaterials.Glow(colour), Vector3.Zero, new Vector3(size, placed.Area.Y, size));
        var swirl = Shape.Pivot(look, "Swirl", new Vector3(0f, 0f, 0.05f));
        swirl.Owner.AddComponent<Spinner3D>().AngularVelocity = new Vector3(0f, 0f, 2f);
        var inner = LookMaterials.Solid(LookMaterials.Mix(colour, palette.Sky, 0.5f));
        for (var i = 0; i < 3; i++)
            Shape.Add(swirl, "Arm", PrimitiveMesh.Cube, inner, Vector3.Zero, new Vector3(size * 0.7f, 0.08f, 0.04f), new Vector3(0f, 0f, i * 60f));
    }
}
