using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;

namespace Quarn.Game.Collection;

/// <summary>
/// Holds a 3D stage (the carousels, the menu's quarn, the skin box) at a point of the interface: it rides under the
/// main camera and is placed and scaled each frame so that one of its units spans <see cref="pixelsPerUnit"/>
/// reference pixels wherever the window's shape puts the interface, at 4:3 and 21:9 alike.
/// </summary>
public sealed class StageAnchor : Component
{
    /// <summary>The screen point the offset is measured from, 0–1 from the bottom-left corner.</summary>
    public Vector2 anchor = new(0.5f, 0.5f);
    /// <summary>Offset from the anchor in reference pixels (y up).</summary>
    public Vector2 offset;
    /// <summary>Reference pixels per stage unit.</summary>
    public float pixelsPerUnit = 200f;
    /// <summary>Distance in front of the camera, world units.</summary>
    public float depth = 12f;

    private Camera3D? _camera;

    protected override void OnLateUpdate() => Place();

    /// <summary>Puts the stage at its point now (also before the first frame, so nothing shows at the origin).</summary>
    public void Place()
    {
        if (_camera == null || !_camera.IsAlive)
        {
            _camera = RenderWorld.MainCameraOf(Runtime);
            if (_camera == null) return;
            Transform.SetParent(_camera.Transform, false);
            Transform.LocalRotation = Quaternion.Identity;
        }
        var p = Runtime.Platform;
        float w = Math.Max(1, p.ScreenWidth), h = Math.Max(1, p.ScreenHeight);
        var scale = CanvasScaling.ScaleFor(w, h);
        var halfHeight = _camera.Orthographic ? _camera.OrthographicSize : depth * MathF.Tan(_camera.FieldOfView * (MathF.PI / 360f));
        var unitsPerReferencePixel = scale * 2f * halfHeight / h;
        var screen = new Vector2(w, h) / scale;
        var fromCentre = (anchor - new Vector2(0.5f)) * screen + offset;
        Transform.LocalPosition = new Vector3(fromCentre.X * unitsPerReferencePixel, fromCentre.Y * unitsPerReferencePixel, depth);
        Transform.LocalScale = new Vector3(pixelsPerUnit * unitsPerReferencePixel);
    }
}
