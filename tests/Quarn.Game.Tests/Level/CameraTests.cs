/*
 * Checks the cameras of the levels and of the endless mode, and the shake effect, on bare objects
 * without a game scene. BuildCamera makes a rig with the camera as its child, for a given screen
 * size, and runs one frame so that the components have set themselves up. The field of view comes
 * from the screen shape, and the rig's distance from the intended height, so the two are tested
 * apart. The endless camera is a separate component and is built in its own test.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;

namespace Quarn.Game.Tests.Level;

public sealed class CameraTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees another's objects or
    /// screen size.
    /// </summary>
    private readonly HeadlessHost _host = new();

    private (LevelCamera Rig, Camera3D Camera, ShakeEffect Shake) BuildCamera(int width, int height, float intended = 11f)
    {
        // The screen size has to be set before the build, because the components fit themselves to
        // it when they start.
        _host.Platform.ScreenWidth = width;
        _host.Platform.ScreenHeight = height;
        LevelCamera rig = null!;
        Camera3D cam = null!;
        ShakeEffect shake = null!;
        _host.Runtime.Build(() =>
        {
            var rigObj = _host.Runtime.CreateObject("CameraRig");
            rigObj.Transform.Position = new Vector3(3f, 4f, 0f);
            var camObj = _host.Runtime.CreateObject("Main Camera", rigObj.Transform);
            cam = camObj.AddComponent<Camera3D>();
            camObj.AddComponent<CameraSize>();
            shake = camObj.AddComponent<ShakeEffect>();
            rig = rigObj.AddComponent<LevelCamera>();
            rig.intendedHeight = intended;
        });
        _host.Step(1);
        return (rig, cam, shake);
    }

    /// <summary>
    /// The rows follow height / width times 62 up to 16:9, and times 68.2 from 2:1 on: 1080 / 1920
    /// * 62 = 34.875, and 1080 / 2160 * 68.2 = 34.1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 34.875f)]
    [InlineData(2340, 1080, 31.4769f)]
    [InlineData(1024, 768, 46.5f)]
    [InlineData(2160, 1080, 34.1f)]
    [InlineData(2560, 1080, 28.7719f)]
    [InlineData(1080, 1920, 110.222f)]
    public void The_field_of_view_fits_the_screen_shape(int width, int height, float expected)
    {
        var (_, cam, _) = BuildCamera(width, height);
        var size = cam.GetComponent<CameraSize>()!;
        Assert.Equal(expected, size.finalFildOfView, 3);
        Assert.Equal(expected, cam.FieldOfView, 3);
        Assert.Equal(height / (float)width, size.factor, 5);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_level_plane_shows_the_intended_height_on_any_shape(int width, int height)
    {
        var (rig, cam, _) = BuildCamera(width, height, intended: 11f);
        // The level lies at z = 0 and the camera looks at it from negative z, so the distance is
        // the negated position.
        var distance = -cam.Transform.Position.Z;
        Assert.True(distance > 5f, $"camera stands back from the level: {distance}");
        Assert.Equal(11f, Screen.ViewHeightAt(cam, distance), 3);
        // The top and bottom of the screen meet the level plane intended/2 above and below the centre.
        var top = Screen.ScreenToWorldPoint(cam, new Vector3(width / 2f, 0, distance), width, height);
        var bottom = Screen.ScreenToWorldPoint(cam, new Vector3(width / 2f, height, distance), width, height);
        Assert.Equal(11f, top.Y - bottom.Y, 2);
        Assert.Equal(0f, top.Z, 3);
        Assert.Equal(new Vector2(3f, 4f), rig.Centre);
    }

    [Fact]
    public void The_camera_follows_the_hero_but_not_past_the_level_edges()
    {
        var (rig, cam, _) = BuildCamera(1920, 1080, intended: 10f);
        var hero = _host.Runtime.CreateObject("Hero").Transform;
        hero.Position = new Vector3(30f, 5f, 0f);
        rig.target = hero;
        // Left, bottom, right and top edge of the level.
        rig.bounds = new Vector4(0f, 0f, 40f, 12f);
        // The camera eases towards its target, so it gets 240 frames to settle.
        _host.Step(240);
        var half = rig.HalfView;
        Assert.InRange(rig.Centre.X, 28f, 34f);

        hero.Position = new Vector3(39f, 1f, 0f);
        _host.Step(240);
        // A view 10 high at 16:9 is about 17.78 wide, so the centre stops near x = 40 - 8.89 =
        // 31.11 and y = 5, though the hero stands at 39, 1.
        Assert.Equal(40f - half.X, rig.Centre.X, 2);
        Assert.Equal(half.Y, rig.Centre.Y, 2);
    }

    [Fact]
    public void A_shake_jitters_the_camera_and_dies_away_in_six_frames()
    {
        var (_, cam, shake) = BuildCamera(1920, 1080);
        var t = cam.Transform;
        var restPos = t.LocalPosition;
        var restRot = t.LocalRotation;
        Assert.Same(shake, ShakeEffect._shake);

        shake.Shake(0.03f);
        // The routine's first step runs at once, in the frame of the call.
        var moved = t.LocalPosition != restPos;
        var last = shake.shake_intensity;
        // Starts at one because the call has already used up a frame; the limit of 20 ends the
        // loop if the intensity never fades.
        var frames = 1;
        while (shake.shake_intensity > 1e-6f && frames < 20)
        {
            _host.Step(1);
            frames++;
            moved |= t.LocalPosition != restPos;
            Assert.True(shake.shake_intensity < last, "the intensity drops every frame");
            // The offset was made from the intensity before this frame's drop, so it is held
            // against the previous value, with a little room for rounding.
            Assert.True(Vector3.Distance(t.LocalPosition, restPos) <= last + 1e-5f, "the jitter stays within the intensity");
            last = shake.shake_intensity;
        }
        // One more frame after the intensity reaches zero lets the routine put the camera back at
        // rest.
        _host.Step(1);

        Assert.True(moved);
        Assert.Equal(6, frames);
        Assert.Equal(restPos, t.LocalPosition);
        Assert.Equal(restRot, t.LocalRotation);
    }

    [Fact]
    public void A_shake_of_nothing_ends_at_once_where_it_was()
    {
        var (_, cam, shake) = BuildCamera(1920, 1080);
        // Moved off its starting place first, to show that the shake returns to where the camera
        // was when called.
        cam.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        shake.Shake(0f);
        Assert.Equal(new Vector3(0.5f, 0, 0), cam.Transform.LocalPosition);
        _host.Step(2);
        Assert.Equal(new Vector3(0.5f, 0, 0), cam.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, cam.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(2f, 4f, 3f)]
    [InlineData(8f, 4f, 8f)]
    public void The_endless_camera_rises_with_the_runner_only_above_its_height(float heroY, float minY, float expectedY)
    {
        var cam = _host.Runtime.CreateObject("Endless Camera");
        cam.Transform.Position = new Vector3(0, 3f, -10f);
        var follow = cam.AddComponent<CameraFollow>();
        var hero = _host.Runtime.CreateObject("Runner").Transform;
        hero.Position = new Vector3(10f, heroY, 0);
        follow.hero = hero;
        follow.offsetX = 2f;
        follow.offsetY = 3f;
        follow.minY = minY;
        follow.smoth = 8f;
        _host.Step(300);
        // X is the hero's 10 plus the offset of 2. The runner at 2 is below minY, so the camera
        // stays at 3; at 8 it is above, and the camera goes to 8.
        Assert.Equal(new Vector3(12f, expectedY, -10f), cam.Transform.Position, new Vec3Near(0.01f));

        var finished = true;
        follow.heroFinished = () => finished;
        hero.Position = new Vector3(50f, heroY, 0);
        _host.Step(30);
        // Once the hero has finished the camera stops following; otherwise it would head for 50 +
        // 2 = 52.
        Assert.Equal(12f, cam.Transform.Position.X, 3);
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
