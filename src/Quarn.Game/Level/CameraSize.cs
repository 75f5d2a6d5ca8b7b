using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level;

/// <summary>
/// Fits the level camera's field of view to the screen's shape, once, when the camera is created: taller screens get
/// a wider view so the level's width still fits; very wide ones get a small boost so the view is not cramped.
/// </summary>
public sealed class CameraSize : Component
{
    /// <summary>Field-of-view base, degrees.</summary>
    public float camSize = 62f;

    /// <summary>The camera fitted.</summary>
    public Camera3D? _cam;

    /// <summary>Screen width and height in pixels, read at creation.</summary>
    public float x, y;

    /// <summary>Height over width of the screen.</summary>
    public float factor;

    /// <summary>The field of view set on the camera, degrees.</summary>
    public float finalFildOfView;

    /// <summary>The field of view for a screen of that size: factor × base, with a tenth more below a 2:1 shape.</summary>
    public static float FieldOfViewFor(float width, float height, float camSize)
    {
        var f = width > 0f ? height / width : 1f;
        return f > 0.5f ? f * camSize : f * camSize * 1.1f;
    }

    /// <summary>Reads the screen and sets the camera's field of view.</summary>
    protected override void OnCreate()
    {
        _cam ??= GetComponent<Camera3D>();
        x = Runtime.Platform.ScreenWidth;
        y = Runtime.Platform.ScreenHeight;
        factor = x > 0f ? y / x : 1f;
        finalFildOfView = FieldOfViewFor(x, y, camSize);
        if (_cam != null) _cam.FieldOfView = finalFildOfView;
    }
}
