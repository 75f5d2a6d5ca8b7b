using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level;

/// <summary>
/// Keeps a 3D display (the totem pieces) at a fixed point of the screen: it rides under the main camera and takes
/// the window's shape into account, so the display stays in its corner at 4:3 and 21:9 alike.
/// </summary>
public sealed class ViewportAnchor : Component
{
    /// <summary>The screen point, 0–1 from the bottom-left corner.</summary>
    public Vector2 viewport = new(0.08f, 0.86f);
    /// <summary>Distance in front of the camera, world units.</summary>
    public float depth = 3f;

    private Camera3D? _camera;

    protected override void OnLateUpdate()
    {
        if (_camera == null || !_camera.IsAlive)
        {
            _camera = RenderWorld.MainCameraOf(Runtime);
            if (_camera == null) return;
            // Under the camera the display follows every camera move in the same frame, whatever order things run in.
            Transform.SetParent(_camera.Transform, false);
            Transform.LocalRotation = Quaternion.Identity;
        }
        var p = Runtime.Platform;
        var aspect = p.ScreenHeight > 0 ? p.ScreenWidth / (float)p.ScreenHeight : 16f / 9f;
        var halfHeight = _camera.Orthographic ? _camera.OrthographicSize : depth * MathF.Tan(_camera.FieldOfView * (MathF.PI / 360f));
        var halfWidth = halfHeight * aspect;
        Transform.LocalPosition = new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, depth);
    }
}
