using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// Draws a lit primitive shape (<see cref="PrimitiveMesh"/>) at its transform with a material. Renderers that share
/// a mesh and a material are drawn together in one instanced call, so many equal pieces cost little.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material _material = DefaultMaterial;
    private bool _ownsMaterial;

    /// <summary>The material used when none is set: plain white.</summary>
    public static readonly Material DefaultMaterial = new("Default", Color.White);

    /// <summary>The shape drawn.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>The material, possibly shared with other renderers; setting it gives up any own copy.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            _material = value ?? DefaultMaterial;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own copy of its material, made on first use, for changing one object's look (a flash, a tint)
    /// without touching the others that share the material.
    /// </summary>
    public Material OwnMaterial
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material.Clone(_material.Name + " (" + Owner.Name + ")");
                _ownsMaterial = true;
            }
            return _material;
        }
    }

    /// <summary>Sets the shape and material in one call, as scene builders do.</summary>
    public MeshRenderer Set(PrimitiveMesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        return this;
    }

    private protected override void Register(RenderWorld world) => world.AddMesh(this);

    private protected override void Unregister(RenderWorld world) => world.RemoveMesh(this);
}
