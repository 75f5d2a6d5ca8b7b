using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// What there is to draw: the active cameras, lights, mesh and sprite renderers, particle systems and trails of a
/// runtime. Components list themselves when enabled and unlist when disabled or destroyed, so a backend walks these
/// lists each frame without searching the scene or allocating.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private RenderWorld(Runtime runtime) : base(runtime) { }

    /// <summary>Adds the render world to a runtime (once; later calls return the same one). Hosts call this at start.</summary>
    public static RenderWorld Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSystem<RenderWorld>() ?? runtime.AddSystem(new RenderWorld(runtime));
    }

    /// <summary>The render world of a runtime, installed on first use so components work under any host.</summary>
    public static RenderWorld Of(Runtime runtime) => Install(runtime);

    /// <summary>Active cameras.</summary>
    public RenderList<Camera3D> Cameras { get; } = new();

    /// <summary>Active directional lights; the first lights the scene.</summary>
    public RenderList<DirectionalLight> Lights { get; } = new();

    /// <summary>Active mesh renderers.</summary>
    public RenderList<MeshRenderer> Meshes { get; } = new();

    /// <summary>Active sprite renderers.</summary>
    public RenderList<SpriteRenderer> Sprites { get; } = new();

    /// <summary>Active particle systems (also those that have stopped emitting but still show particles).</summary>
    public RenderList<ParticleSystem> Particles { get; } = new();

    /// <summary>Active trails.</summary>
    public RenderList<LineTrail> Trails { get; } = new();

    /// <summary>Light that reaches every surface from all sides, added to the directional light.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.44f, 0.5f);

    /// <summary>The camera the game looks through: the first listed camera marked main, else the first listed.</summary>
    public Camera3D? MainCamera
    {
        get
        {
            for (var i = 0; i < Cameras.Count; i++)
                if (Cameras[i].IsMain) return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>The light that lights the scene, or null for ambient light only.</summary>
    public DirectionalLight? MainLight => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>The main camera of a runtime, for game code that fits or shakes the camera.</summary>
    public static Camera3D? MainCameraOf(Runtime runtime) => runtime.GetSystem<RenderWorld>()?.MainCamera;

    internal void AddMesh(MeshRenderer r) => Meshes.Add(r);
    internal void RemoveMesh(MeshRenderer r) => Meshes.Remove(r);
    internal void AddSprite(SpriteRenderer r) => Sprites.Add(r);
    internal void RemoveSprite(SpriteRenderer r) => Sprites.Remove(r);
}
