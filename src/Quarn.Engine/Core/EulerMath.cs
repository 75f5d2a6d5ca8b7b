using System.Numerics;

namespace Quarn.Engine.Core;

/// <summary>Conversions between quaternions and Euler angles in degrees (Z, then X, then Y: roll, pitch, yaw).</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    /// <summary>A rotation from angles in degrees about X (pitch), Y (yaw) and Z (roll).</summary>
    public static Quaternion FromEulerDegrees(Vector3 e) =>
        Quaternion.CreateFromYawPitchRoll(e.Y * Rad, e.X * Rad, e.Z * Rad);

    /// <summary>The angles in degrees, each in [0, 360), that <see cref="FromEulerDegrees"/> turns back into the rotation.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (Y * X * Z order).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch * Deg), Wrap(yaw * Deg), Wrap(roll * Deg));
    }

    private static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0) a += 360f;
        if (a >= 359.9995f) a = 0f;
        return a;
    }
}
