using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;

namespace Quarn.Game.Endless;

/// <summary>Puts the endless camera's rig far enough back, before the first frame, that the fitted view shows
/// <see cref="height"/> units of the course (the field of view is fitted to the screen only once the window is up).</summary>
public sealed class CameraStandBack : Component
{
    /// <summary>Units of course height to show at the hero's depth.</summary>
    public float height = 10.5f;
    /// <summary>The camera carried by the rig.</summary>
    public Camera3D? camera;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (camera == null) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, -LevelCamera.DistanceFor(height, camera.FieldOfView));
    }
}
