/*
 * Builds a crate from simple meshes under the box's physical body, so the look travels with the
 * body when it is pushed or bursts. All parts scale from the placed size, while frame thickness
 * and depth stay fixed. The splinter effect is set up last, in the same two wood colours, on the
 * separate particle object that Box restarts at each burst.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A box's look: a wooden crate with a darker frame and a diagonal brace; it bursts into splinters.</summary>
internal static class BoxLook
{
    private const float Depth = 0.9f;
    private const float Frame = 0.12f;
    private const int SplinterCount = 24;
    // Splinters fly every way and fall fast.
    private static readonly DebrisBurst SplinterBurst = new(Spread: 180f, SpeedMin: 1.5f, SpeedMax: 4f, Gravity: 10f,
        LifeMin: 0.4f, LifeMax: 0.9f, StartSize: 0.18f, EndSize: 0.06f);

    public static void Build(Box box, Vector2 size, WorldPalette palette)
    {
        var body = box.box;
        if (body == null) return;
        var wood = LookMaterials.Mix(Color.FromBytes(196, 140, 82), palette.Trunk, 0.25f);
        var frame = LookMaterials.Shade(wood, 0.3f);
        var pivot = Shape.Pivot(body.Transform, "look", Vector3.Zero);
        // Slightly smaller than the frame, so the crate's sides lie 0.01 inside the bars' outer
        // faces instead of coinciding with them.
        Shape.Add(pivot, "Crate", PrimitiveMesh.Cube, wood, Vector3.Zero, new Vector3(size.X - 0.02f, size.Y - 0.02f, Depth));
        // Gives -0.46, with the crate's face at -0.45: bars 0.04 deep sink 0.01 into the wood and
        // stand out 0.03.
        var front = -Depth * 0.5f - 0.01f;
        // Centre lines of the bars, set in by half a bar so their outer edges meet the box's: a
        // size of 1 gives 0.44, and the bar covers 0.38 to 0.5.
        var half = size * 0.5f - new Vector2(Frame * 0.5f);
        Shape.Add(pivot, "Top", PrimitiveMesh.Cube, frame, new Vector3(0f, half.Y, front), new Vector3(size.X, Frame, 0.04f));
        Shape.Add(pivot, "Bottom", PrimitiveMesh.Cube, frame, new Vector3(0f, -half.Y, front), new Vector3(size.X, Frame, 0.04f));
        Shape.Add(pivot, "Left", PrimitiveMesh.Cube, frame, new Vector3(-half.X, 0f, front), new Vector3(Frame, size.Y, 0.04f));
        Shape.Add(pivot, "Right", PrimitiveMesh.Cube, frame, new Vector3(half.X, 0f, front), new Vector3(Frame, size.Y, 0.04f));
        // Shortened by two bar widths to end within the frame: a 1 by 1 box gives 1.41 - 0.24 =
        // 1.17, turned by 45 degrees.
        var diagonal = MathF.Sqrt(size.X * size.X + size.Y * size.Y) - Frame * 2f;
        var angle = MathF.Atan2(size.Y, size.X) * (180f / MathF.PI);
        Shape.Add(pivot, "Brace", PrimitiveMesh.Cube, frame, new Vector3(0f, 0f, front), new Vector3(diagonal, Frame * 0.8f, 0.03f), new Vector3(0f, 0f, angle));
        // Nails at the corners catch the light.
        var nail = LookMaterials.Solid(Color.FromBytes(200, 200, 210));
        for (var i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and its upper half the height: 0 and 1 are the
            // bottom corners, 2 and 3 the top ones.
            var at = new Vector2(i % 2 == 0 ? -half.X : half.X, i < 2 ? -half.Y : half.Y);
            Shape.Disc(pivot, "Nail", nail, new Vector3(at, front - 0.03f), 0.05f, 0.05f);
        }
        Splinters(box._particles, size, wood, frame);
    }

    private static void Splinters(SceneObject? particles, Vector2 size, Color wood, Color dark) =>
        SplinterBurst.ApplyTo(particles, new Vector3(size, 0.3f), SplinterCount, wood, dark);
}
