using System.Numerics;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// One frame's pose of the quarn, as the animation states describe it: offsets from the rest pose. A state fills
/// one and <see cref="Apply"/> writes it to the rig's pivots, so every state moves the same pieces the same way.
/// </summary>
internal struct QuarnPose
{
    public float Lift;          // body raised above the feet' rest height
    public float Lean;          // forward lean, degrees (towards the face)
    public float Roll;          // sideways sway, degrees
    public float Spin;          // turn about the vertical, degrees
    public float Flip;          // somersault, degrees
    public float Stretch;       // +: taller and thinner, −: squashed
    public float Shrink;        // 0 full size, 1 gone
    public float FootLeftY, FootLeftZ, FootRightY, FootRightZ;
    public float HandLeftY, HandRightY;
    public float Ears;          // extra ear tilt, degrees (+ spreads them)
    public float Blink;         // 0 open, 1 shut
    public float Swing;         // balloon string swing, degrees
    public float BalloonSize;   // extra balloon scale (0 = rest)

    private static readonly Vector3 FootLeftRest = new(-0.14f, 0.05f, -0.03f), FootRightRest = new(0.14f, 0.05f, -0.03f);
    private static readonly Vector3 HandLeftRest = new(-0.32f, QuarnModel.HandHeight, -0.02f), HandRightRest = new(0.32f, QuarnModel.HandHeight, -0.02f);
    private const float Deg = MathF.PI / 180f;

    public readonly void Apply(QuarnRig rig)
    {
        var size = 1f - Math.Clamp(Shrink, 0f, 1f);
        var pose = rig.Pose;
        pose.LocalPosition = new Vector3(0, Lift, 0);
        // Flips turn about the middle of the body, not the feet, so the quarn tumbles in place.
        var about = new Vector3(0, 0.4f, 0);
        var rot = Quaternion.CreateFromYawPitchRoll(Spin * Deg, -Lean * Deg - Flip * Deg, Roll * Deg);
        pose.LocalRotation = rot;
        pose.LocalPosition = new Vector3(0, Lift, 0) + about - Vector3.Transform(about, rot) * size;
        pose.LocalScale = new Vector3(size);

        var wide = 1f - Stretch * 0.5f;
        rig.Body.LocalScale = new Vector3(wide, 1f + Stretch, wide);

        rig.FootLeft.LocalPosition = FootLeftRest + new Vector3(0, FootLeftY, -FootLeftZ);
        rig.FootRight.LocalPosition = FootRightRest + new Vector3(0, FootRightY, -FootRightZ);
        rig.HandLeft.LocalPosition = HandLeftRest + new Vector3(0, HandLeftY, 0);
        rig.HandRight.LocalPosition = HandRightRest + new Vector3(0, HandRightY, 0);

        rig.EarLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (24f + Ears) * Deg);
        rig.EarRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(24f + Ears) * Deg);

        var eye = new Vector3(1f, Math.Max(0.08f, 1f - Blink), 1f);
        rig.EyeLeft.LocalScale = eye;
        rig.EyeRight.LocalScale = eye;

        rig.BalloonSwing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Swing * Deg);
        rig.BalloonAnchor.LocalScale = new Vector3(QuarnModel.BalloonScale * (1f + BalloonSize));
    }
}
