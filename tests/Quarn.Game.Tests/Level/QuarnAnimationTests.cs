/*
 * Checks the hero's animator on a real model in a headless host. Each test builds a rig, sets the
 * ground, flying and vertical speed parameters, plays a state and steps frames. Depending on the
 * test it then reads the current state, the pose of the rig or the bytes allocated. The parameters
 * matter even when a state is played by hand, because the transition rules act on them in the
 * frames that follow.
 */
using System.Numerics;
using Quarn.Engine.Hosting;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Level;

public sealed class QuarnAnimationTests
{
    private readonly HeadlessHost _host = new();

    private QuarnRig Rig()
    {
        var s = GameHarness.Tables.Skins[3];
        var b = GameHarness.Tables.Balloons[0];
        var skin = new QuarnTextures { materialQuarn = SkinMaterial.Of(s.materialQuarn), hat = SkinMaterial.Of(s.hat), hatMesh = s.hatMesh, colar = SkinMaterial.Of(s.colar), colarMesh = s.colarMesh };
        var rig = QuarnModel.Build(_host.Runtime.CreateObject("Hero"), skin, new Balloons { balloonPrefab = b.balloonPrefab, balloonMaterial = SkinMaterial.Of(b.balloonMaterial) });
        _host.Step(1);
        return rig;
    }

    /// <summary>
    /// Tuples compare part by part, so two snapshots differ as soon as one of the four values has
    /// changed. A state may therefore move just the pose, the body's scale or the left foot.
    /// </summary>
    private static (Vector3 Pose, Quaternion Turn, Vector3 Body, Vector3 Foot) Snapshot(QuarnRig r) =>
        (r.Pose.LocalPosition, r.Pose.LocalRotation, r.Body.LocalScale, r.FootLeft.LocalPosition);

    [Theory]
    [InlineData("Stoped", false, 0f)]
    [InlineData("Walking", true, 0f)]
    [InlineData("Jumping_2", false, 8f)]
    [InlineData("Jumping_3", false, 8f)]
    [InlineData("Falling", false, -8f)]
    [InlineData("Flying", false, -1.5f)]
    [InlineData("RotatePortal", true, 0f)]
    public void Every_state_exists_and_moves_the_body(string state, bool ground, float velY)
    {
        var rig = Rig();
        var a = rig.Animator;
        Assert.True(a.HasState(state));
        // The parameters are chosen to suit the state under test. With others the rules would
        // leave it: Walking off the ground at -5, for example, becomes Falling.
        a.SetBool(QuarnAnimations.Ground, ground);
        a.SetBool(QuarnAnimations.FlyingParameter, state == "Flying");
        a.SetFloat(QuarnAnimations.VelY, velY);
        a.Play(state);
        _host.Step(3);
        var first = Snapshot(rig);
        _host.Step(7);

        Assert.True(a.IsPlaying(state), $"{state} is still playing, not {a.CurrentState}");
        Assert.NotEqual(first, Snapshot(rig));
        Assert.Empty(QuarnModelTests.ErrorsIn(_host.Runtime.Log.Lines));
    }

    /// <summary>
    /// Being on the ground wins over the flying flag, as the row with both set lands in Walking.
    /// Off the ground the speed decides for Walking: -5 turns to Falling, 6 stays. Stoped and
    /// RotatePortal hold against the parameters given here.
    /// </summary>
    [Theory]
    [InlineData("Jumping_2", true, false, -1f, "Walking")]
    [InlineData("Jumping_3", true, false, -1f, "Walking")]
    [InlineData("Jumping_2", false, true, 3f, "Flying")]
    [InlineData("Flying", false, false, -1.5f, "Falling")]
    [InlineData("Flying", true, true, 0f, "Walking")]
    [InlineData("Falling", true, false, 0f, "Walking")]
    [InlineData("Walking", false, false, -5f, "Falling")]
    [InlineData("Walking", false, false, 6f, "Walking")]
    [InlineData("Stoped", false, false, -5f, "Stoped")]
    [InlineData("RotatePortal", true, false, 0f, "RotatePortal")]
    public void The_parameters_land_glide_and_fall(string from, bool ground, bool flying, float velY, string expected)
    {
        var rig = Rig();
        var a = rig.Animator;
        a.Play(from);
        a.SetBool(QuarnAnimations.Ground, ground);
        a.SetBool(QuarnAnimations.FlyingParameter, flying);
        a.SetFloat(QuarnAnimations.VelY, velY);
        _host.Step(2);
        Assert.Equal(expected, a.CurrentState!.Name);
    }

    [Fact]
    public void The_tumble_turns_a_full_circle_and_lands_upright()
    {
        var rig = Rig();
        var a = rig.Animator;
        a.SetFloat(QuarnAnimations.VelY, 6f);
        a.Play(QuarnAnimations.Jumping3);
        _host.Step(15);
        // The dot product with the identity is the cosine of half the turn, so less than 0.9 means
        // more than about 52 degrees. Abs is needed because a quaternion and its negative are the
        // same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(rig.Pose.LocalRotation, Quaternion.Identity)) < 0.9f, "mid-tumble the body is turned over");
        _host.Step(30);
        var up = Vector3.Transform(Vector3.UnitY, rig.Pose.LocalRotation);
        // Only the up direction is checked, so a turn about the vertical axis does not count
        // against it. Above 0.98 means within about 11 degrees of upright.
        Assert.True(up.Y > 0.98f, $"upright after the tumble: {up}");
    }

    [Fact]
    public void The_animated_hero_allocates_nothing_per_frame()
    {
        var rig = Rig();
        var a = rig.Animator;
        a.SetBool(QuarnAnimations.Ground, true);
        a.Play(QuarnAnimations.Walking);
        var states = QuarnAnimations.States;
        // Warm every state once so first-use costs are out of the way.
        foreach (var s in states) { a.Play(s); _host.Step(2); }
        a.Play(QuarnAnimations.Walking);
        _host.Step(10);

        var i = 0;
        Action drive = () =>
        {
            // The counter goes up here, before the two lines below read it, and it runs on from
            // one pass to the next. The speed cycles from -10 to 9, the ground flag changes every
            // 30 frames, and every 45th frame starts a jump and flips the hero.
            a.SetFloat(QuarnAnimations.VelY, (i++ % 20) - 10f);
            a.SetBool(QuarnAnimations.Ground, (i / 30 & 1) == 0);
            if (i % 45 == 0) { a.Play(QuarnAnimations.Jumping2); rig.Flip(); }
        };
        // The first pass takes every path once (turns, landings, rules); the second is the steady state.
        Measure(drive);
        var hero = rig.Owner.Transform.Parent!.Owner;
        // With the hero switched off, the same number of frames gives what the host itself
        // allocates, which is the limit for the frames with the hero.
        hero.SetActive(false);
        var baseline = Measure(static () => { });
        hero.SetActive(true);
        a.Play(QuarnAnimations.Walking);
        // This pass takes up any cost of switching the hero on again; its result is dropped and
        // only the next one counts.
        Measure(drive);
        var steady = Measure(drive);

        Assert.True(steady <= baseline, $"240 hero frames allocated {steady} bytes against {baseline} for empty frames");
    }

    private long Measure(Action perFrame)
    {
        // The handler is attached before the first reading and removed after the second, so the
        // delegates made for it are not counted. Without the removal, later passes would run the
        // earlier actions too. Only allocations of the current thread are seen.
        void Before(int _) => perFrame();
        _host.BeforeFrame += Before;
        var start = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(240);
        var used = GC.GetAllocatedBytesForCurrentThread() - start;
        _host.BeforeFrame -= Before;
        return used;
    }
}
