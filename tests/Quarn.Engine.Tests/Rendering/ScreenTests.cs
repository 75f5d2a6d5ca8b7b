/*
 * Checks the conversions between world points and screen pixels for perspective and orthographic
 * cameras. MakeCamera gives each test the same placed camera, and the tests compare Screen's
 * results with positions worked out from that placement in a 1280 by 720 view. Screen points carry
 * the distance from the camera in Z, which is what lets a pixel be turned back into one world
 * point.
 */
using System.Numerics;
using Quarn.Engine.Rendering;
using Quarn.Engine.Tests.Core;

namespace Quarn.Engine.Tests.Rendering;

public class ScreenTests
{
    /// <summary>
    /// The camera keeps its default rotation and looks along +Z from z = -10, so points on the
    /// plane z = 0 lie 10 units ahead of it. The expected values in the tests rest on this
    /// position.
    /// </summary>
    private static Camera3D MakeCamera(bool ortho)
    {
        var host = TestHosts.New();
        var cam = host.Runtime.CreateObject("cam").AddComponent<Camera3D>();
        cam.Transform.Position = new Vector3(2, 1, -10);
        cam.Orthographic = ortho;
        cam.FieldOfView = 50;
        cam.OrthographicSize = 4;
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_point_ahead_is_the_centre_right_is_right_and_up_is_up(bool ortho)
    {
        var cam = MakeCamera(ortho);
        var centre = Screen.WorldToScreenPoint(cam, new Vector3(2, 1, 0), 1280, 720);
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        var right = Screen.WorldToScreenPoint(cam, new Vector3(3, 1, 0), 1280, 720);
        var up = Screen.WorldToScreenPoint(cam, new Vector3(2, 2, 0), 1280, 720);
        Assert.True(right.X > 640f);
        // Screen Y grows downwards, so a higher world point has a smaller Y.
        Assert.True(up.Y < 360f);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, -3f, 2.5f, 4f)]
    [InlineData(true, 5f, -1f, 0f)]
    [InlineData(true, -2f, 3f, 7f)]
    public void World_to_screen_and_back_returns_the_point(bool ortho, float x, float y, float z)
    {
        var cam = MakeCamera(ortho);
        var p = new Vector3(x, y, z);
        var s = Screen.WorldToScreenPoint(cam, p, 1280, 720);
        var back = Screen.ScreenToWorldPoint(cam, s, 1280, 720);
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(p.Z, back.Z, 3);
    }

    [Fact]
    public void The_top_edge_of_a_perspective_view_is_half_the_view_height_above_the_centre()
    {
        var cam = MakeCamera(false);
        var half = Screen.ViewHeightAt(cam, 10f) / 2f;
        // Adding half the view height to the camera's own Y of 1 reaches the edge of the view,
        // which must land on pixel row 0.
        var top = Screen.WorldToScreenPoint(cam, new Vector3(2, 1 + half, 0), 1280, 720);
        Assert.Equal(0f, top.Y, 2);
    }

    [Fact]
    public void A_ray_through_the_centre_runs_along_the_camera_forward()
    {
        var cam = MakeCamera(false);
        var (origin, dir) = Screen.ScreenPointToRay(cam, new Vector2(640, 360), 1280, 720);
        // The distance between the two vectors is compared with zero so that small rounding in any
        // component is tolerated.
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, dir), 3);
        Assert.Equal(2f, origin.X, 3);
    }
}
