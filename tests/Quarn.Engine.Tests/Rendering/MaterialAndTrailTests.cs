/*
 * Checks how a renderer splits off its own material from a shared one, how alpha decides
 * transparency, and how a LineTrail gains, ages and drops its points. The material tests need no
 * frames, while the trail grows only as host.Step runs.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Engine.Tests.Core;

namespace Quarn.Engine.Tests.Rendering;

public class MaterialAndTrailTests
{
    [Fact]
    public void A_renderers_own_material_changes_alone_and_named_properties_round_trip()
    {
        var host = TestHosts.New();
        var shared = new Material("skin", Color.White);
        var a = host.Runtime.CreateObject("a").AddComponent<MeshRenderer>();
        var b = host.Runtime.CreateObject("b").AddComponent<MeshRenderer>();
        a.Material = shared;
        b.Material = shared;

        // The first read gives this renderer a copy of its own; later reads return that same copy.
        var own = a.OwnMaterial;
        Assert.Same(own, a.OwnMaterial);
        own.SetColor("FlashColor", new Color(1, 0, 0));
        own.SetFloat("_FlashAmount", 1);
        // Setting ColorProperty by name changes what Color returns, as the last assertion on own
        // shows.
        own.SetColor(Material.ColorProperty, new Color(0, 1, 0));

        Assert.Same(shared, b.Material);
        // A float that was never set reads as 0, so this shows the write did not reach the shared
        // material.
        Assert.Equal(0f, shared.GetFloat("_FlashAmount"));
        Assert.False(shared.HasProperty("FlashColor"));
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(1f, own.GetFloat("_FlashAmount"));
        Assert.Equal(new Color(1, 0, 0), own.GetColor("FlashColor"));
        Assert.Equal(new Color(0, 1, 0), own.Color);

        // Assigning a material discards the private copy, so the next read of OwnMaterial makes a
        // new one.
        a.Material = shared;
        Assert.Same(shared, a.Material);
        Assert.NotSame(own, a.OwnMaterial);
    }

    [Fact]
    public void Alpha_below_one_makes_a_material_transparent()
    {
        var m = new Material("glass", Color.White) { Alpha = 0.5f };
        Assert.True(m.IsTransparent);
        Assert.Equal(0.5f, m.Color.A);
        // A value above one counts as opaque.
        m.Alpha = 3f;
        Assert.False(m.IsTransparent);
    }

    [Fact]
    public void A_trail_follows_its_object_forgets_old_points_and_starts_afresh_when_shown()
    {
        var host = TestHosts.New();
        var o = host.Runtime.CreateObject("tail");
        var trail = o.AddComponent<LineTrail>();
        trail.Lifetime = 0.25f;
        trail.MinVertexDistance = 0.1f;
        // Each move of 0.5 exceeds the minimum distance of 0.1, so each frame adds a point. Ten
        // frames last about 0.17 s, less than the lifetime, so none has expired yet.
        for (var i = 0; i < 10; i++)
        {
            o.Transform.Position = new Vector3(i * 0.5f, 0, 0);
            host.Step();
        }
        // 10 frames at 60 Hz: only points younger than a quarter second remain.
        Assert.InRange(trail.PointCount, 9, 11);
        // Points run from oldest to newest; the last was laid at 9 * 0.5 = 4.5.
        var newest = trail.GetPoint(trail.PointCount - 1, out var age);
        Assert.Equal(new Vector3(4.5f, 0, 0), newest);
        Assert.Equal(0f, age, 3);

        host.RunSeconds(0.5);
        Assert.Equal(1, trail.PointCount); // standing still: one point that keeps its original time...
        host.Step();
        o.SetActive(false);
        o.Transform.Position = new Vector3(50, 0, 0);
        o.SetActive(true);
        // No frame has run since the object was shown, so SetActive itself restarts the trail, and
        // no segment joins the old place to x = 50.
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(50, 0, 0), trail.GetPoint(0, out _));
    }
}
