using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level.Looks;

/// <summary>Lights a level in its world's palette: a sun from the upper left, in front, and the ambient colour.</summary>
public static class LevelLighting
{
    /// <summary>Creates the sun and sets the ambient light and the camera's sky; returns the sun.</summary>
    public static DirectionalLight Apply(Runtime runtime, WorldPalette palette, Camera3D? camera = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(palette);
        var sun = runtime.CreateObject("Sun").AddComponent<DirectionalLight>();
        // Down, to the right and into the scene: tops are brightest, fronts well lit, right sides in soft shade.
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.45f, 0.85f, 0f);
        sun.Color = palette.Sun;
        sun.Intensity = palette.SunIntensity;
        RenderWorld.Of(runtime).AmbientColor = palette.Ambient;
        if (camera != null) camera.ClearColor = palette.Sky;
        return sun;
    }
}
