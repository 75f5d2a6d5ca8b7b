using System.Numerics;
using Quarn.Engine.Rendering;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Groups the frame's mesh renderers by shape, level of detail and material, so each group is one instanced draw.
/// A round piece's detail follows its size on screen. Groups and their matrix buffers are kept from frame to frame;
/// a group unused for a while is dropped.
/// </summary>
internal sealed class MeshBatcher
{
    internal sealed class Batch
    {
        public PrimitiveMesh Mesh;
        public int Detail;
        public Rendering.Material Material = null!;
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;
        public int IdleFrames;
        public float SortDepth;
        public float Nearest;
    }

    /// <summary>Below this many pixels across a round piece is drawn at medium detail.</summary>
    public const float MediumBelowPixels = 120f;

    /// <summary>Below this many pixels across a round piece is drawn at low detail.</summary>
    public const float LowBelowPixels = 36f;

    private const int DropAfterIdleFrames = 300;

    private readonly Dictionary<(PrimitiveMesh, int, Rendering.Material), Batch> _byKey = new();
    private readonly List<Batch> _batches = new();

    /// <summary>The opaque groups with at least one instance this frame, nearest first (so hidden surfaces are
    /// rejected by the depth test before they are shaded).</summary>
    public readonly List<Batch> Opaque = new();

    /// <summary>The transparent groups, farthest first.</summary>
    public readonly List<Batch> Transparent = new();

    /// <summary>Instances gathered this frame.</summary>
    public int Instances { get; private set; }

    private static readonly Comparison<Batch> FarthestFirst = static (a, b) => b.SortDepth.CompareTo(a.SortDepth);
    private static readonly Comparison<Batch> NearestFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);

    /// <summary>Sorts the frame's renderers into groups. <paramref name="pixelsPerUnit"/> is the size on screen, in
    /// pixels, of one unit at one unit's depth in front of the camera.</summary>
    public void Gather(RenderList<MeshRenderer> meshes, Vector3 cameraPos, Vector3 cameraForward, float pixelsPerUnit)
    {
        for (var i = 0; i < _batches.Count; i++) _batches[i].Count = 0;
        Instances = meshes.Count;
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            var world = r.DrawMatrix;
            var at = world.Translation;
            var detail = PrimitiveMeshes.HasLevels(r.Mesh) ? Detail(world, at, cameraPos, cameraForward, pixelsPerUnit) : 0;
            var key = (r.Mesh, detail, r.Material);
            if (!_byKey.TryGetValue(key, out var b))
            {
                b = new Batch { Mesh = r.Mesh, Detail = detail, Material = r.Material };
                _byKey.Add(key, b);
                _batches.Add(b);
            }
            if (b.Count == b.Matrices.Length) Array.Resize(ref b.Matrices, b.Matrices.Length * 2);
            var distance = Vector3.DistanceSquared(at, cameraPos);
            if (b.Count == 0)
            {
                b.SortDepth = distance;
                b.Nearest = distance;
            }
            else if (distance < b.Nearest) b.Nearest = distance;
            // raylib reads matrices the other way round from System.Numerics.
            b.Matrices[b.Count++] = Matrix4x4.Transpose(world);
        }

        Opaque.Clear();
        Transparent.Clear();
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var b = _batches[i];
            if (b.Count == 0)
            {
                if (++b.IdleFrames < DropAfterIdleFrames) continue;
                _byKey.Remove((b.Mesh, b.Detail, b.Material));
                _batches.RemoveAt(i);
                continue;
            }
            b.IdleFrames = 0;
            (b.Material.IsTransparent ? Transparent : Opaque).Add(b);
        }
        if (Opaque.Count > 1) Opaque.Sort(NearestFirst);
        if (Transparent.Count > 1) Transparent.Sort(FarthestFirst);
    }

    /// <summary>The detail level for a piece: its largest axis in pixels at its depth.</summary>
    public static int Detail(in Matrix4x4 world, Vector3 at, Vector3 cameraPos, Vector3 cameraForward, float pixelsPerUnit)
    {
        var depth = Vector3.Dot(at - cameraPos, cameraForward);
        if (depth <= 0.05f) return 0;
        var sx = world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13;
        var sy = world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23;
        var sz = world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33;
        var pixels = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz))) * pixelsPerUnit / depth;
        return pixels < LowBelowPixels ? 2 : pixels < MediumBelowPixels ? 1 : 0;
    }
}
