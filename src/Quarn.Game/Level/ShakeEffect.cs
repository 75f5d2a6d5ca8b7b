using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>
/// A short camera shake that dies away frame by frame (the return after a death). The camera jitters around the
/// local position and rotation it had when the shake was asked for, and is put back there at the end.
/// </summary>
public sealed class ShakeEffect : Component
{
    /// <summary>The camera's shake, set at creation and cleared when it is destroyed.</summary>
    public static ShakeEffect? _shake;

    /// <summary>Strength of the last shake asked for.</summary>
    public float shakeStrength = 0.1f;

    /// <summary>Intensity lost per frame.</summary>
    public float shakeDecay = 0.005f;

    /// <summary>Current intensity; the shake runs while it is above 0.</summary>
    public float shake_intensity;

    /// <summary>Local position to shake around and to restore.</summary>
    public Vector3 originPosition;

    /// <summary>Local rotation to shake around and to restore.</summary>
    public Quaternion originRotation = Quaternion.Identity;

    /// <summary>The camera's transform.</summary>
    public Transform? _transform;

    // Float steps of the decay leave a crumb above zero; below this the shake counts as over.
    private const float Spent = 1e-6f;

    /// <summary>Publishes the shake and remembers where the camera rests.</summary>
    protected override void OnCreate()
    {
        _shake = this;
        _transform = Transform;
        originPosition = Transform.LocalPosition;
    }

    /// <summary>Takes the transform again (the object may have been rebuilt while hidden).</summary>
    protected override void OnEnable() => _transform = Transform;

    /// <summary>Forgets the published instance.</summary>
    protected override void OnDestroy()
    {
        if (_shake == this) _shake = null;
    }

    /// <summary>Starts a shake of strength <paramref name="s"/>; called after a death and by the endless hero.</summary>
    public void Shake(float s)
    {
        _transform ??= Transform;
        shakeStrength = s;
        originPosition = _transform.LocalPosition;
        originRotation = _transform.LocalRotation;
        shake_intensity = s;
        StartRoutine(ShakeRoutine(), nameof(Shake));
    }

    private IEnumerator<Wait> ShakeRoutine()
    {
        var t = _transform!;
        var random = Runtime.Random;
        while (shake_intensity > Spent)
        {
            var i = shake_intensity;
            t.LocalPosition = originPosition + InsideUnitSphere(random) * i;
            var o = originRotation;
            var q = new Quaternion(
                o.X + random.Range(-i, i) * 0.2f,
                o.Y + random.Range(-i, i) * 0.2f,
                o.Z + random.Range(-i, i) * 0.2f,
                o.W + random.Range(-i, i) * 0.2f);
            // The engine draws with unit rotations; a nudged quaternion would skew the view.
            t.LocalRotation = Quaternion.Normalize(q);
            shake_intensity -= shakeDecay;
            yield return Wait.NextFrame;
        }
        t.LocalPosition = originPosition;
        t.LocalRotation = originRotation;
    }

    private static Vector3 InsideUnitSphere(GameRandom random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
