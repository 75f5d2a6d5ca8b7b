using System.Numerics;
using Quarn.Engine.Rendering;

namespace Quarn.Engine.Raylib;

/// <summary>
/// Groups the frame's mesh renderers by shape and material, so each group is one instanced draw. Groups and their
/// matrix buffers are kept from frame to frame; a group unused for a while is dropped.
/// </summary>
internal sealed class MeshBatcher
{
    internal sealed class Batch
    {
        public PrimitiveMesh Mesh;
        public Rendering.Material Material = null!;
        public Matrix4x4[] Matrices = new Matrix4x4[16];
        public int Count;
        public int IdleFrames;
        public float SortDepth;
    }

    private const int DropAfterIdleFrames = 300;

    private readonly Dictionary<(PrimitiveMesh, Rendering.Material), Batch> _byKey = new();
    private readonly List<Batch> _batches = new();

    /// <summary>The groups with at least one instance this frame.</summary>
    public readonly List<Batch> Opaque = new();

    /// <summary>The transparent groups, farthest first.</summary>
    public readonly List<Batch> Transparent = new();

    private static readonly Comparison<Batch> FarthestFirst = static (a, b) => b.SortDepth.CompareTo(a.SortDepth);

    public void Gather(RenderList<MeshRenderer> meshes, PrimitiveMeshes shapes, Vector3 cameraPos)
    {
        for (var i = 0; i < _batches.Count; i++) _batches[i].Count = 0;
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            var key = (r.Mesh, r.Material);
            if (!_byKey.TryGetValue(key, out var b))
            {
                b = new Batch { Mesh = r.Mesh, Material = r.Material };
                _byKey.Add(key, b);
                _batches.Add(b);
            }
            if (b.Count == b.Matrices.Length) Array.Resize(ref b.Matrices, b.Matrices.Length * 2);
            var world = shapes.Fit(r.Mesh) * r.DrawMatrix;
            if (b.Count == 0) b.SortDepth = Vector3.DistanceSquared(world.Translation, cameraPos);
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
                _byKey.Remove((b.Mesh, b.Material));
                _batches.RemoveAt(i);
                continue;
            }
            b.IdleFrames = 0;
            (b.Material.IsTransparent ? Transparent : Opaque).Add(b);
        }
        if (Transparent.Count > 1) Transparent.Sort(FarthestFirst);
    }
}
