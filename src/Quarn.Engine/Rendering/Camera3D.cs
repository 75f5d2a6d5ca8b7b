using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Engine.Rendering;

/// <summary>
/// A camera at its transform, looking along the transform's forward (+Z with no rotation) with +X to the right and
/// +Y up on screen, the way the game's levels are laid out (the camera at negative z looking at the XY plane).
/// Perspective by default; orthographic on request. The scene's main camera is <see cref="RenderWorld.MainCamera"/>.
/// </summary>
public sealed class Camera3D : Component, IRenderSlot
{
    private int _slot = -1;
    private float _fieldOfView = 60f;

    int IRenderSlot.RenderSlot { get => _slot; set => _slot = value; }

    /// <summary>Vertical field of view in degrees (1–179), for a perspective camera.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>When set the camera is orthographic: no perspective, <see cref="OrthographicSize"/> gives the view.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour the screen is cleared to before the scene is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Marks the scene's main camera; when several are marked, the first listed is used.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>The camera's view matrix (world to camera space; +Z ahead).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            var rot = Transform.Rotation;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot));
        }
    }

    /// <summary>The projection matrix for a screen of that width-to-height ratio.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (!(aspect > 0)) aspect = 1f;
        var near = Math.Max(NearClip, 1e-4f);
        var far = Math.Max(FarClip, near + 1e-3f);
        return Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * aspect, OrthographicSize * 2f, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * (MathF.PI / 180f), aspect, near, far);
    }

    /// <summary>View then projection, for a screen of that width-to-height ratio.</summary>
    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    /// <summary>Lists the camera in the render world.</summary>
    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Cameras.Add(this);

    /// <summary>Unlists the camera.</summary>
    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>()?.Cameras.Remove(this);
}
