using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level;

/// <summary>
/// Carries the level camera (its child, which holds <see cref="Camera3D"/>, <see cref="CameraSize"/> and
/// <see cref="ShakeEffect"/>): stands back far enough that the fitted view shows <see cref="intendedHeight"/> units
/// of the level at z = 0, and follows the hero inside the level's bounds. The shake moves the child, so it adds to
/// the follow instead of fighting it.
/// </summary>
public sealed class LevelCamera : Component
{
    /// <summary>Units of level height the view shows at the hero's depth.</summary>
    public float intendedHeight = 11f;

    /// <summary>Follow rate per second (higher is stiffer).</summary>
    public float smooth = 6f;

    /// <summary>How far ahead of the hero, in its running direction, the view looks.</summary>
    public float lookAhead = 2f;

    /// <summary>The hero followed; null holds the camera still.</summary>
    public Transform? target;

    /// <summary>The hero's turning model, whose facing sets the look-ahead; the target itself when null.</summary>
    public Transform? facingFrom;

    /// <summary>The level's extent in world units (left, bottom, right, top); the view stays inside it when it can.</summary>
    public Vector4 bounds = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>The camera carried.</summary>
    public Camera3D? camera;

    private IInterpolatedPosition? _drawn;
    private float _ahead;

    /// <summary>Distance from the level plane that shows <paramref name="height"/> units under a vertical field of view.</summary>
    public static float DistanceFor(float height, float fieldOfViewDegrees) =>
        height * 0.5f / MathF.Tan(fieldOfViewDegrees * (MathF.PI / 360f));

    /// <summary>Where the view is centred this frame (the rig's position with z dropped).</summary>
    public Vector2 Centre => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Half the width and height of the view at the level plane.</summary>
    public Vector2 HalfView
    {
        get
        {
            var aspect = Runtime.Platform.ScreenHeight > 0 ? Runtime.Platform.ScreenWidth / (float)Runtime.Platform.ScreenHeight : 16f / 9f;
            return new Vector2(intendedHeight * 0.5f * aspect, intendedHeight * 0.5f);
        }
    }

    /// <summary>Stands back for the fitted view and jumps straight to the hero.</summary>
    protected override void OnStart()
    {
        camera ??= GetComponentInChildren<Camera3D>();
        if (camera != null)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, -DistanceFor(intendedHeight, camera.FieldOfView));
        }
        if (target != null)
        {
            _drawn = target.Owner.GetComponentInParent<IInterpolatedPosition>();
            var aim = Aim(0f);
            Transform.Position = new Vector3(aim.X, aim.Y, Transform.Position.Z);
        }
    }

    /// <summary>Eases towards the hero after everything has moved this frame.</summary>
    protected override void OnLateUpdate()
    {
        if (target == null) return;
        var dt = Time.DeltaTime;
        var facing = (facingFrom ?? target).Right.X >= 0f ? 1f : -1f;
        _ahead += (facing * lookAhead - _ahead) * Math.Min(1f, dt * 2.5f);
        var aim = Aim(_ahead);
        var p = Transform.Position;
        var k = 1f - MathF.Exp(-smooth * dt);
        Transform.Position = new Vector3(p.X + (aim.X - p.X) * k, p.Y + (aim.Y - p.Y) * k, p.Z);
    }

    private Vector2 Aim(float ahead)
    {
        var h = _drawn?.InterpolatedPosition ?? target!.Position;
        // The hero sits a little below the middle, so more of what lies above and ahead is seen.
        var aim = new Vector2(h.X + ahead, h.Y + intendedHeight * 0.12f);
        var half = HalfView;
        return new Vector2(Clamp(aim.X, bounds.X + half.X, bounds.Z - half.X), Clamp(aim.Y, bounds.Y + half.Y, bounds.W - half.Y));
    }

    private static float Clamp(float v, float min, float max) => min > max ? (min + max) * 0.5f : Math.Clamp(v, min, max);
}
