using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>A fixed circular saw: its blade spins for show; the deadly marker sits on its shape.</summary>
public sealed class Saw : Component
{
    /// <summary>How fast every saw blade spins, radians per second.</summary>
    public const float SpinSpeed = 22f;

    /// <summary>The spinning blade.</summary>
    public Spinner3D? model;

    /// <inheritdoc/>
    protected override void OnStart() => Spin(model);

    /// <summary>Spins <paramref name="blade"/> about the view axis at <see cref="SpinSpeed"/>, its limit raised to match.</summary>
    public static void Spin(Spinner3D? blade)
    {
        if (blade == null) return;
        const float degrees = SpinSpeed * 180f / MathF.PI;
        blade.MaxAngularSpeed = degrees;
        blade.AngularVelocity = new Vector3(0f, 0f, degrees);
    }
}
