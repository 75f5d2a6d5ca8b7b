using Quarn.Engine.Animation;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// The hero's animation states and the rules between them. The hero's controller plays "Walking", "Stoped",
/// "Jumping_2" or "Jumping_3" (a jump, picked at random: a stretch jump or a tumble), "RotatePortal", and sets
/// "Ground", "VelY" and "Flying"; the rules land a jump, start and end a glide, and catch a walk off an edge.
/// </summary>
public static class QuarnAnimations
{
    /// <summary>State names, as the hero's controller plays them.</summary>
    public const string Walking = "Walking", Stoped = "Stoped", Jumping2 = "Jumping_2", Jumping3 = "Jumping_3",
        RotatePortal = "RotatePortal", Flying = "Flying", Falling = "Falling";

    /// <summary>Parameter names.</summary>
    public const string Ground = "Ground", VelY = "VelY", FlyingParameter = "Flying";

    /// <summary>Every state the rig has, in the order the showcase shows them.</summary>
    public static readonly string[] States = [Stoped, Walking, Jumping2, Jumping3, Falling, Flying, RotatePortal];

    private const float StepTime = 0.34f;
    private const float Takeoff = 0.07f;

    /// <summary>Adds the states and rules to the rig's animator; "Stoped" plays when it is shown.</summary>
    public static void Add(QuarnRig rig)
    {
        var a = rig.Animator;
        a.AddState(Stoped, 2.6f, true, (an, t) => Idle(rig, t));
        a.AddState(Walking, StepTime, true, (an, t) => Walk(rig, an, t));
        a.AddState(Jumping2, 0.9f, false, (an, t) => Jump(rig, an, t, tumble: false));
        a.AddState(Jumping3, 0.9f, false, (an, t) => Jump(rig, an, t, tumble: true));
        a.AddState(Falling, 0.6f, true, (an, t) => Fall(rig, an, t));
        a.AddState(Flying, 1.4f, true, (an, t) => Glide(rig, t));
        a.AddState(RotatePortal, 0.5f, true, (an, t) => Portal(rig, an, t));

        a.AddTransition(Jumping2, Flying, AnimatorCondition.IsTrue(FlyingParameter), AnimatorCondition.IsFalse(Ground));
        a.AddTransition(Jumping3, Flying, AnimatorCondition.IsTrue(FlyingParameter), AnimatorCondition.IsFalse(Ground));
        a.AddTransition(Falling, Flying, AnimatorCondition.IsTrue(FlyingParameter), AnimatorCondition.IsFalse(Ground));
        a.AddTransition(Jumping2, Walking, AnimatorCondition.IsTrue(Ground));
        a.AddTransition(Jumping3, Walking, AnimatorCondition.IsTrue(Ground));
        a.AddTransition(Falling, Walking, AnimatorCondition.IsTrue(Ground));
        a.AddTransition(Flying, Walking, AnimatorCondition.IsTrue(Ground));
        a.AddTransition(Flying, Falling, AnimatorCondition.IsFalse(FlyingParameter));
        a.AddTransition(Walking, Falling, AnimatorCondition.IsFalse(Ground), AnimatorCondition.Less(VelY, -2f));
        a.DefaultState = Stoped;
    }

    private static void Idle(QuarnRig rig, float t)
    {
        var breath = MathF.Sin(t / 2.6f * MathF.Tau * 2f);
        var pose = new QuarnPose
        {
            Stretch = 0.025f * breath,
            HandLeftY = 0.012f * breath,
            HandRightY = 0.012f * breath,
            Ears = 4f * MathF.Sin(t / 2.6f * MathF.Tau),
            Blink = Blink(t, 2.2f),
            Swing = 5f * MathF.Sin(t / 2.6f * MathF.Tau) - 4f,
            Roll = 1.5f * MathF.Sin(t / 2.6f * MathF.Tau),
        };
        pose.Apply(rig);
    }

    private static void Walk(QuarnRig rig, Animator an, float t)
    {
        var phase = t / StepTime * MathF.Tau;
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        var pose = new QuarnPose
        {
            Lift = 0.055f * MathF.Abs(c),
            Lean = 9f,
            Roll = 3.5f * s,
            Stretch = 0.04f * (MathF.Abs(c) - 0.5f),
            FootLeftZ = 0.11f * s,
            FootRightZ = -0.11f * s,
            FootLeftY = 0.07f * MathF.Max(0f, c),
            FootRightY = 0.07f * MathF.Max(0f, -c),
            HandLeftY = 0.03f * -s,
            HandRightY = 0.03f * s,
            Ears = 6f * MathF.Abs(c) - 3f,
            Swing = -12f + 4f * s,
        };
        if (!an.GetBool(Ground)) AirLegs(ref pose, an.GetFloat(VelY));
        pose.Apply(rig);
    }

    private static void Jump(QuarnRig rig, Animator an, float t, bool tumble)
    {
        var pose = new QuarnPose { Lean = 4f, Swing = -16f };
        if (t < Takeoff)
        {
            // Crouch into the take-off, then spring.
            var k = t / Takeoff;
            pose.Stretch = -0.28f * (1f - k) + 0.2f * k;
            pose.Ears = -10f;
        }
        else
        {
            AirLegs(ref pose, an.GetFloat(VelY));
            if (tumble)
            {
                var k = Math.Clamp((t - Takeoff) / 0.42f, 0f, 1f);
                // Ease in and out so the roll starts and lands gently.
                pose.Flip = 360f * (k * k * (3f - 2f * k));
                pose.Stretch *= 0.4f;
            }
        }
        pose.Apply(rig);
    }

    private static void Fall(QuarnRig rig, Animator an, float t)
    {
        var w = MathF.Sin(t / 0.6f * MathF.Tau);
        var pose = new QuarnPose { Lean = -4f, Swing = -8f + 6f * w, Roll = 2f * w };
        AirLegs(ref pose, an.GetFloat(VelY));
        pose.Apply(rig);
    }

    private static void Glide(QuarnRig rig, float t)
    {
        var w = MathF.Sin(t / 1.4f * MathF.Tau);
        var kick = MathF.Sin(t / 1.4f * MathF.Tau * 2f);
        var pose = new QuarnPose
        {
            // Hanging from the string: the body dangles and sways under the swollen balloon.
            Lift = 0.1f,
            Lean = -6f,
            Roll = 6f * w,
            Stretch = 0.08f,
            FootLeftY = -0.05f,
            FootRightY = -0.05f,
            FootLeftZ = 0.06f * kick,
            FootRightZ = -0.06f * kick,
            HandLeftY = 0.16f,
            HandRightY = 0.3f,
            Ears = -14f,
            Swing = 4f - 6f * w,
            BalloonSize = 0.35f + 0.03f * kick,
        };
        pose.Apply(rig);
    }

    private static void Portal(QuarnRig rig, Animator an, float t)
    {
        var k = t / 0.5f;
        var pose = new QuarnPose
        {
            Spin = 360f * k,
            Roll = 12f,
            Stretch = 0.12f * MathF.Sin(k * MathF.Tau),
            HandLeftY = 0.2f,
            HandRightY = 0.2f,
            Ears = 20f,
            Swing = 25f,
            Blink = 1f,
            // The controller shrinks the whole hero; the body also draws in as the spin speeds up.
            Shrink = Math.Clamp((an.Speed - 1f) * 0.02f, 0f, 0.5f),
        };
        pose.Apply(rig);
    }

    private static void AirLegs(ref QuarnPose pose, float velY)
    {
        var up = Math.Clamp(velY / 12f, -1f, 1f);
        pose.Stretch = 0.16f * MathF.Abs(up) - 0.02f;
        pose.FootLeftY = up > 0 ? 0.06f * up : -0.04f * -up;
        pose.FootRightY = up > 0 ? 0.04f * up : -0.06f * -up;
        pose.FootLeftZ = 0.05f;
        pose.FootRightZ = -0.05f;
        pose.HandLeftY = up < 0 ? 0.2f * -up : 0.06f;
        pose.HandRightY = up < 0 ? 0.24f * -up : 0.08f;
        pose.Ears = up < 0 ? -18f * -up : 10f * up;
        pose.Swing = -16f * up;
    }

    private static float Blink(float t, float at)
    {
        var d = t - at;
        return d is > 0f and < 0.14f ? MathF.Sin(d / 0.14f * MathF.PI) : 0f;
    }
}
