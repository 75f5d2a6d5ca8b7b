using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>
/// The endless camera: follows the runner sideways and rises with it only once it climbs above a height, so the
/// course's ground stays in view while the runner hops along it.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>Follow rate (per second).</summary>
    public float smoth = 5f;

    /// <summary>Horizontal offset from the hero.</summary>
    public float offsetX = 3f;

    /// <summary>Camera height while the hero is low.</summary>
    public float offsetY = 4f;

    /// <summary>Hero height above which the camera follows the hero's height.</summary>
    public float minY = 4f;

    /// <summary>The camera's transform.</summary>
    public Transform? _transform;

    /// <summary>The position aimed at this frame.</summary>
    public Vector3 target;

    /// <summary>The runner followed (set by the endless scene).</summary>
    public Transform? hero;

    /// <summary>Whether the runner has finished (died); the camera then stops where it is. Set by the endless scene.</summary>
    public Func<bool>? heroFinished;

    /// <summary>Takes the transform.</summary>
    protected override void OnCreate() => _transform = Transform;

    /// <summary>Moves towards the runner.</summary>
    protected override void OnUpdate()
    {
        if (hero == null || _transform == null || (heroFinished?.Invoke() ?? false)) return;
        var h = hero.Position;
        var p = _transform.Position;
        target = new Vector3(h.X + offsetX, h.Y > minY ? h.Y : offsetY, p.Z);
        _transform.Position = Vector3.Lerp(p, target, Time.DeltaTime * smoth);
    }
}
