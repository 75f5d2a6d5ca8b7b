using Quarn.Engine.Animation;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Collection;

/// <summary>
/// The states of a quarn on show (the carousels, the menu's quarn, the skin box's prize): two idles that take turns,
/// a happy hop for the entry under the cursor, a still statue for the others, a slumped locked pose, and a balloon
/// that sways or hangs still.
/// </summary>
public static class CollectionAnimations
{
    /// <summary>State names, as the screens play them.</summary>
    public const string Statue = "Statue", Idle1 = "QuarnCanvas_1", Idle2 = "QuarnCanvas_2", Locked = "Locked",
        BalloonCanvas = "BalloonCanvas", BalloonCanvasStoped = "BalloonCanvasStoped";

    /// <summary>Adds the show states to a built quarn; <paramref name="onIdleEnd"/> is called at the end of each idle.</summary>
    public static void Add(QuarnRig rig, Action? onIdleEnd = null)
    {
        var a = rig.Animator;
        a.AddState(Statue, 1f, true, (_, _) => default(QuarnPose).Apply(rig));
        Action<Animator>? end = onIdleEnd == null ? null : _ => onIdleEnd();
        a.AddState(new AnimatorState(Idle1, 2.4f, end == null, (_, t) => Breathe(rig, t, 2.4f)) { OnEnd = end });
        a.AddState(new AnimatorState(Idle2, 1.6f, end == null, (_, t) => Hop(rig, t, 1.6f)) { OnEnd = end });
        a.AddState(Locked, 3f, true, (_, t) => Slump(rig, t));
        a.AddState(BalloonCanvas, 2f, true, (_, t) => Sway(rig, t));
        a.AddState(BalloonCanvasStoped, 1f, true, (_, _) => default(QuarnPose).Apply(rig));
    }

    private static void Breathe(QuarnRig rig, float t, float length)
    {
        var breath = MathF.Sin(t / length * MathF.Tau * 2f);
        new QuarnPose
        {
            Stretch = 0.03f * breath,
            HandLeftY = 0.015f * breath,
            HandRightY = 0.015f * breath,
            Ears = 5f * MathF.Sin(t / length * MathF.Tau),
            Blink = t > length * 0.7f && t < length * 0.76f ? 1f : 0f,
            Swing = 6f * MathF.Sin(t / length * MathF.Tau),
            Roll = 2f * MathF.Sin(t / length * MathF.Tau),
        }.Apply(rig);
    }

    // A little hop with a squash before and after, arms up at the top: the entry chosen looks pleased.
    private static void Hop(QuarnRig rig, float t, float length)
    {
        var k = t / length;
        var air = k is > 0.2f and < 0.6f ? MathF.Sin((k - 0.2f) / 0.4f * MathF.PI) : 0f;
        var squash = k < 0.2f ? MathF.Sin(k / 0.2f * MathF.PI) : k is > 0.6f and < 0.8f ? MathF.Sin((k - 0.6f) / 0.2f * MathF.PI) : 0f;
        new QuarnPose
        {
            Lift = 0.22f * air,
            Stretch = 0.08f * air - 0.1f * squash,
            HandLeftY = 0.12f * air,
            HandRightY = 0.12f * air,
            Ears = 14f * air,
            Swing = 10f * MathF.Sin(k * MathF.Tau),
            BalloonSize = 0.04f * air,
        }.Apply(rig);
    }

    private static void Slump(QuarnRig rig, float t) => new QuarnPose
    {
        Lean = 12f,
        Stretch = -0.05f,
        Ears = -10f,
        Blink = 0.55f,
        Roll = 1.5f * MathF.Sin(t / 3f * MathF.Tau),
    }.Apply(rig);

    private static void Sway(QuarnRig rig, float t) => new QuarnPose
    {
        Swing = 12f * MathF.Sin(t / 2f * MathF.Tau),
        BalloonSize = 0.05f * MathF.Sin(t / 2f * MathF.Tau * 2f),
        Stretch = 0.02f * MathF.Sin(t / 2f * MathF.Tau * 2f),
    }.Apply(rig);
}
