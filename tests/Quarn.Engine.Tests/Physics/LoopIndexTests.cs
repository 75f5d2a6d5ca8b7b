using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>The strip index answers inside-or-not exactly as the plain crossing test over every edge does.</summary>
[Collection(PhysicsTestKit.Collection)]
public class LoopIndexTests
{
    /// <summary>The plain even-odd test: a ray to the right from the point crosses every loop's edges.</summary>
    private static bool CrossesOdd(List<Vector2[]> loops, Vector2 p)
    {
        var inside = false;
        foreach (var loop in loops)
            for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
            {
                var a = loop[i];
                var b = loop[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
        return inside;
    }

    public static TheoryData<int> Seeds() => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Tile_outlines_with_holes_agree_at_every_half_unit_boundaries_included(int seed)
    {
        var random = new Random(seed);
        var width = random.Next(20, 90);
        var height = random.Next(4, 14);
        var density = 0.3 + 0.1 * (seed % 5);
        var solid = new bool[width * height];
        for (var i = 0; i < solid.Length; i++) solid[i] = random.NextDouble() < density;
        var loops = new List<Vector2[]>();
        foreach (var region in TileOutlines.Trace(width, height, solid))
        {
            loops.Add(region.Outer.ToArray());
            foreach (var hole in region.Holes) loops.Add(hole.ToArray());
        }
        var index = new LoopIndex();
        index.Build(loops);

        for (var x = -1f; x <= width + 1; x += 0.5f)
            for (var y = -1f; y <= height + 1; y += 0.5f)
                Assert.True(CrossesOdd(loops, new Vector2(x, y)) == index.Contains(new Vector2(x, y)), $"({x}, {y})");
        // Tile centres: inside exactly when the tile is solid (row 0 at the top, y up).
        for (var r = 0; r < height; r++)
            for (var c = 0; c < width; c++)
                Assert.Equal(solid[r * width + c], index.Contains(new Vector2(c + 0.5f, height - 1 - r + 0.5f)));
    }

    [Fact]
    public void Slanted_loops_agree_at_random_points()
    {
        var random = new Random(99);
        var loops = new List<Vector2[]>();
        for (var l = 0; l < 12; l++)
        {
            // A star of seven points around a centre spread over a wide strip of the world.
            var centre = new Vector2(l * 7.3f, random.NextSingle() * 3f);
            var points = new Vector2[14];
            for (var i = 0; i < points.Length; i++)
            {
                var angle = i * MathF.Tau / points.Length;
                var radius = i % 2 == 0 ? 4f : 1.5f;
                points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
            loops.Add(points);
        }
        var index = new LoopIndex();
        index.Build(loops);
        var insideSeen = 0;
        for (var i = 0; i < 20000; i++)
        {
            var p = new Vector2(random.NextSingle() * 100f - 10f, random.NextSingle() * 14f - 6f);
            var expected = CrossesOdd(loops, p);
            Assert.True(expected == index.Contains(p), $"({p.X}, {p.Y})");
            if (expected) insideSeen++;
        }
        Assert.InRange(insideSeen, 1000, 19000);
    }

    /// <summary>A wide outline with a hole, on an object moved and turned by code: queries and probes far along
    /// it see its inside in the world's space.</summary>
    [Fact]
    public void A_wide_outline_moved_and_turned_holds_its_inside_for_queries_and_trigger_probes()
    {
        var kit = new PhysicsTestKit();
        var ground = LayerMask.FromLayer(PhysicsTestKit.Ground);
        var outer = PhysicsTestKit.TiledRectangle(0, 0, 1000, 6);
        var hole = PhysicsTestKit.TiledRectangle(700, 2, 704, 4);
        Array.Reverse(hole);
        var chain = kit.World.AddStaticLoops(new[] { outer, hole }, PhysicsTestKit.Ground);
        kit.Steps(1);
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(650.5f, 3f), ground));
        Assert.Null(kit.World.OverlapPoint(new Vector2(702f, 3f), ground));
        Assert.Null(kit.World.OverlapPoint(new Vector2(650.5f, 7f), ground));

        // A quarter turn about the origin, then 10 up: (x, y) goes to (-y, x + 10).
        chain.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        chain.Transform.Position = new Vector3(0f, 10f, 0f);
        kit.Steps(1);
        Assert.NotNull(kit.World.OverlapPoint(new Vector2(-3f, 660.5f), ground));
        Assert.Null(kit.World.OverlapPoint(new Vector2(-3f, 712f), ground));
        Assert.Null(kit.World.OverlapPoint(new Vector2(650.5f, 3f), ground));
        Assert.True(kit.World.RayCast(new Vector2(-3f, 660.5f), Vector2.UnitX, 1f, ground).Hit);

        // A small kinematic trigger inside the solid, then moved into the hole, then back.
        var probe = kit.Box("Probe", new Vector2(-3f, 700f), new Vector2(0.5f, 0.5f), RigidBodyType2D.Kinematic, trigger: true).AddComponent<EventRecorder>();
        kit.Steps(1);
        probe.Transform.Position = new Vector3(-3f, 712f, 0f);
        kit.Steps(1);
        probe.Transform.Position = new Vector3(-3f, 720f, 0f);
        kit.Steps(1);
        Assert.Equal(new[] { "enter:Probe>Solid", "exit:Probe>Solid", "enter:Probe>Solid" }, probe.Log);
    }

    [Fact]
    public void No_loops_hold_nothing()
    {
        var index = new LoopIndex();
        index.Build(new List<Vector2[]>());
        Assert.False(index.Contains(Vector2.Zero));
    }
}
