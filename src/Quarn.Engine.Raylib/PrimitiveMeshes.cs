using System.Numerics;
using Quarn.Engine.Rendering;
using Raylib_cs;

namespace Quarn.Engine.Raylib;

/// <summary>
/// One uploaded raylib mesh per primitive shape, with the matrix that fits raylib's generated shape to the engine's
/// unit shape (raylib's cylinders and cones stand on y = 0; the engine's are centred).
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _fit;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<PrimitiveMesh>().Length;
        _meshes = new Mesh[count];
        _fit = new Matrix4x4[count];
        Put(PrimitiveMesh.Cube, Raylib_cs.Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Put(PrimitiveMesh.Sphere, Raylib_cs.Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity);
        Put(PrimitiveMesh.Cylinder, Raylib_cs.Raylib.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Put(PrimitiveMesh.Cone, Raylib_cs.Raylib.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Put(PrimitiveMesh.Capsule, Capsule(), Matrix4x4.Identity);
        Put(PrimitiveMesh.Plane, Raylib_cs.Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        // raylib's torus (from par_shapes) already lies in XY: the engine's ring, facing the camera.
        Put(PrimitiveMesh.Torus, Raylib_cs.Raylib.GenMeshTorus(0.25f, 1f, 24, 16), Matrix4x4.Identity);
        // A plane turned to face −Z, towards a camera looking along +Z.
        Put(PrimitiveMesh.Quad, Raylib_cs.Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(-MathF.PI / 2f));
    }

    public Mesh this[PrimitiveMesh shape] => _meshes[(int)shape];

    public Matrix4x4 Fit(PrimitiveMesh shape) => _fit[(int)shape];

    private void Put(PrimitiveMesh shape, Mesh mesh, Matrix4x4 fit)
    {
        _meshes[(int)shape] = mesh;
        _fit[(int)shape] = fit;
    }

    /// <summary>A capsule 2 high and 1 across: a sphere pulled apart at its equator, its normals still right.</summary>
    private static Mesh Capsule()
    {
        // An odd ring count leaves no vertex on the equator, so every vertex belongs to one half.
        var mesh = Raylib_cs.Raylib.GenMeshSphere(0.5f, 15, 24);
        var v = mesh.Vertices;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            ref var y = ref v[i * 3 + 1];
            y += y >= 0 ? 0.5f : -0.5f;
        }
        Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 0, v, mesh.VertexCount * 3 * sizeof(float), 0);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib_cs.Raylib.UnloadMesh(m);
    }
}
