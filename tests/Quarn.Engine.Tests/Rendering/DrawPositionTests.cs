/*
 * Checks where a MeshRenderer is drawn: a component with IInterpolatedPosition on its own object
 * or its parent shifts it, and without one its transform is used unchanged.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.Tests.Core;

namespace Quarn.Engine.Tests.Rendering;

public class DrawPositionTests
{
    private sealed class FakeBody : Component, IInterpolatedPosition
    {
        /// <summary>
        /// Set freely by the test, so that the drawn position can differ from the Transform.
        /// </summary>
        public Vector3 Drawn;
        public Vector3 InterpolatedPosition => Drawn;
    }

    [Fact]
    public void Renderers_on_and_under_a_moving_body_are_drawn_at_its_interpolated_position()
    {
        var host = TestHosts.New();
        var hero = host.Runtime.CreateObject("hero");
        hero.Transform.Position = new Vector3(10, 2, 0);
        var body = hero.AddComponent<FakeBody>();
        body.Drawn = new Vector3(9.5f, 2.25f, 0);
        var own = hero.AddComponent<MeshRenderer>();
        var hat = host.Runtime.CreateObject("hat", hero.Transform);
        hat.Transform.LocalPosition = new Vector3(0, 1, 0);
        var hatRenderer = hat.AddComponent<MeshRenderer>();

        Assert.Equal(new Vector3(9.5f, 2.25f, 0), own.DrawPosition);
        // The hat's real position is (10, 3, 0); it takes the body's shift of (-0.5, 0.25, 0) and
        // keeps its own offset.
        Assert.Equal(new Vector3(9.5f, 3.25f, 0), hatRenderer.DrawPosition);
    }

    [Fact]
    public void Renderers_without_a_body_are_drawn_at_their_transform()
    {
        var host = TestHosts.New();
        var o = host.Runtime.CreateObject("wall");
        o.Transform.Position = new Vector3(3, 4, 5);
        // An uneven scale makes the matrix comparison cover more than the position.
        o.Transform.LocalScale = new Vector3(2, 1, 1);
        var r = o.AddComponent<MeshRenderer>();
        Assert.Equal(o.Transform.WorldMatrix, r.DrawMatrix);
    }
}
