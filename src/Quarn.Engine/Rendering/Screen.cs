using System.Numerics;

namespace Quarn.Engine.Rendering;

/// <summary>
/// Conversions between world points and screen pixels for a camera. Screen points are in pixels from the top-left
/// corner; their z is the distance in front of the camera along its forward axis.
/// </summary>
public static class Screen
{
    /// <summary>The screen point of a world point, for the runtime's current screen size.</summary>
    public static Vector3 WorldToScreenPoint(Camera3D camera, Vector3 world) =>
        WorldToScreenPoint(camera, world, camera.Runtime.Platform.ScreenWidth, camera.Runtime.Platform.ScreenHeight);

    /// <summary>The screen point of a world point on a screen of a given size in pixels.</summary>
    public static Vector3 WorldToScreenPoint(Camera3D camera, Vector3 world, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var view = Vector3.Transform(world, camera.ViewMatrix);
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewProjection(width / height));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1f) * 0.5f * width, (1f - clip.Y / w) * 0.5f * height, view.Z);
    }

    /// <summary>The world point at a screen point (z = distance ahead of the camera), for the current screen size.</summary>
    public static Vector3 ScreenToWorldPoint(Camera3D camera, Vector3 screen) =>
        ScreenToWorldPoint(camera, screen, camera.Runtime.Platform.ScreenWidth, camera.Runtime.Platform.ScreenHeight);

    /// <summary>The world point at a screen point (z = distance ahead of the camera) on a screen of a given size.</summary>
    public static Vector3 ScreenToWorldPoint(Camera3D camera, Vector3 screen, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var local = ViewSpacePoint(camera, screen.X, screen.Y, screen.Z, width, height);
        return Vector3.Transform(local, camera.Transform.Rotation) + camera.Transform.Position;
    }

    /// <summary>The ray from the camera through a screen point: its start and its unit direction, in world space.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Camera3D camera, Vector2 screen, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var near = ScreenToWorldPoint(camera, new Vector3(screen, camera.NearClip), width, height);
        var far = ScreenToWorldPoint(camera, new Vector3(screen, camera.NearClip + 1f), width, height);
        return (near, Vector3.Normalize(far - near));
    }

    /// <summary>How many world units across the view is at a distance ahead of a perspective camera (its height).</summary>
    public static float ViewHeightAt(Camera3D camera, float distance) =>
        camera.Orthographic ? camera.OrthographicSize * 2f : 2f * distance * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));

    private static Vector3 ViewSpacePoint(Camera3D camera, float x, float y, float depth, float width, float height)
    {
        var aspect = width / height;
        var ndcX = x / width * 2f - 1f;
        var ndcY = 1f - y / height * 2f;
        var halfH = camera.Orthographic ? camera.OrthographicSize : depth * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        return new Vector3(ndcX * halfH * aspect, ndcY * halfH, depth);
    }
}
