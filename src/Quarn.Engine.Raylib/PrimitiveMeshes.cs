using System.Numerics;
using Quarn.Engine.Rendering;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>
/// The uploaded raylib meshes of the primitive shapes, each already fitted to the engine's unit shape and indexed
/// (shared vertices are shaded once). Round shapes come in three levels of detail, so a piece a few pixels across
/// costs a few dozen triangles instead of hundreds.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    /// <summary>Number of detail levels of the round shapes: 0 full, 1 medium, 2 low.</summary>
    public const int Levels = 3;

    private readonly Mesh[,] _meshes;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<PrimitiveMesh>().Length;
        _meshes = new Mesh[count, Levels];
        for (var level = 0; level < Levels; level++)
        {
            Put(PrimitiveMesh.Sphere, level, MeshShapes.Sphere(Pick(level, 16, 10, 6), Pick(level, 24, 14, 8), 0f));
            Put(PrimitiveMesh.Capsule, level, MeshShapes.Sphere(Pick(level, 15, 9, 5), Pick(level, 24, 14, 8), 0.5f));
            Put(PrimitiveMesh.Cylinder, level, MeshShapes.Cylinder(Pick(level, 24, 14, 8)));
            Put(PrimitiveMesh.Cone, level, MeshShapes.Cone(Pick(level, 24, 14, 8)));
            Put(PrimitiveMesh.Torus, level, MeshShapes.Torus(Pick(level, 24, 16, 10), Pick(level, 12, 8, 5)));
        }
        // Flat shapes have one level, shared by all three slots.
        Share(PrimitiveMesh.Cube, MeshShapes.Cube());
        Share(PrimitiveMesh.Plane, MeshShapes.Square(facingCamera: false));
        Share(PrimitiveMesh.Quad, MeshShapes.Square(facingCamera: true));
    }

    /// <summary>The mesh of a shape at a detail level (0 full … 2 low).</summary>
    public Mesh this[PrimitiveMesh shape, int level] => _meshes[(int)shape, level];

    /// <summary>Whether a shape has lower levels of detail worth choosing between.</summary>
    public static bool HasLevels(PrimitiveMesh shape) => shape is not (PrimitiveMesh.Cube or PrimitiveMesh.Plane or PrimitiveMesh.Quad);

    private static int Pick(int level, int full, int medium, int low) => level == 0 ? full : level == 1 ? medium : low;

    private void Put(PrimitiveMesh shape, int level, MeshShapes.Data data) => _meshes[(int)shape, level] = Upload(data);

    private void Share(PrimitiveMesh shape, MeshShapes.Data data)
    {
        var mesh = Upload(data);
        for (var level = 0; level < Levels; level++) _meshes[(int)shape, level] = mesh;
    }

    private static Mesh Upload(MeshShapes.Data data)
    {
        var mesh = new Mesh(data.Positions.Count, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < data.Positions.Count; i++)
        {
            v[i] = data.Positions[i];
            n[i] = data.Normals[i];
            t[i] = Vector2.Zero;
        }
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++) idx[i] = data.Indices[i];
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        foreach (var m in _meshes)
            if (unloaded.Add(m.VaoId)) Raylib_cs.Raylib.UnloadMesh(m);
    }
}
