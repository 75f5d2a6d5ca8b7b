/*
 * Pins down what the physics world's overlap and ray queries answer for shapes at known places:
 * surface skin, filled interiors, layer masks, triggers, rotation, result lists, refused input and
 * allocations. Each test builds its own world through Level, so it can add shapes or change
 * settings without affecting another. Overlap queries return a shape or null, or fill a list and
 * return a count; a ray returns a result with Hit, Distance, Point and Normal. The shared
 * collection keeps these tests from running alongside the other physics tests in it.
 */
using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>Overlap and ray queries against a floor outline (top at y = 0, solid from y = -1) and a few shapes.</summary>
[Collection(PhysicsTestKit.Collection)]
public class QueryTests
{
    private static readonly LayerMask GroundMask = LayerMask.FromLayer(PhysicsTestKit.Ground);
    private static readonly LayerMask ObjectsMask = LayerMask.FromLayer(PhysicsTestKit.Objects);

    /// <summary>
    /// Floor fills x -10 to 10 and y -1 to 0 on the ground layer. The crate spans x 4.5 to 5.5 and
    /// y 0 to 1, the button x -5.5 to -4.5 and y 0 to 0.5; both stand on the floor but on the
    /// objects layer. The expected values below rest on these numbers, so moving a shape means
    /// working them out again.
    /// </summary>
    private static PhysicsTestKit Level()
    {
        var kit = new PhysicsTestKit();
        kit.Floor(-10, 10);
        kit.Box("Crate", new Vector2(5f, 0.5f), Vector2.One, layer: PhysicsTestKit.Objects);
        kit.Box("Button", new Vector2(-5f, 0.25f), new Vector2(1f, 0.5f), trigger: true, layer: PhysicsTestKit.Objects);
        kit.Steps(1);
        return kit;
    }

    /// <summary>
    /// The skin rows bracket its reach: a gap of 0.005 still hits and one of 0.02 does not. The
    /// probe inside the rock spans y -0.6 to -0.4 and touches no edge, so it hits only if the
    /// outline counts as filled.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Boxes => new()
    {
        // name, centre x, centre y, width, height, hit on the ground mask
        { "probe across the surface", 0f, 0.02f, 0.05f, 0.1f, true },
        { "probe within the floor's skin", 0f, 0.055f, 0.05f, 0.1f, true },   // bottom 0.005 above the surface
        { "probe beyond the skin", 0f, 0.07f, 0.05f, 0.1f, false },           // bottom 0.02 above
        { "probe wholly inside the rock", 0f, -0.5f, 0.2f, 0.2f, true },
        { "probe in the air", 0f, 2f, 1f, 1f, false },
        { "probe past the floor's end", 12f, -0.5f, 0.5f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Overlap_box_against_the_ground_mask(string name, float x, float y, float w, float h, bool hit)
    {
        var kit = Level();
        var found = kit.World.OverlapBox(new Vector2(x, y), new Vector2(w, h), 0f, GroundMask);
        // The row's name is the failure message, so a broken case can be told from its neighbours.
        Assert.True(hit == (found != null), name);
        if (hit) Assert.Equal("Solid", found!.Owner.Name);
    }

    /// <summary>
    /// The gap is y minus radius: 0.05 - 0.01 leaves 0.04 and misses, while 1 - 1.2 reaches 0.2
    /// below the surface.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.005f, 0.01f, true)]   // 0.005 from the surface: inside the skin
    [InlineData(0f, 0.05f, 0.01f, false)]
    [InlineData(0f, -0.5f, 0.1f, true)]     // inside the rock
    [InlineData(0f, 1f, 1.2f, true)]
    public void Overlap_circle_against_the_ground_mask(float x, float y, float radius, bool hit) =>
        Assert.Equal(hit, Level().World.OverlapCircle(new Vector2(x, y), radius, GroundMask) != null);

    [Theory]
    [InlineData(0f, -0.5f, true)]
    [InlineData(0f, 0.01f, false)]   // points ignore the skin
    [InlineData(0f, -1.5f, false)]
    public void Overlap_point_against_the_ground_mask(float x, float y, bool hit) =>
        Assert.Equal(hit, Level().World.OverlapPoint(new Vector2(x, y), GroundMask) != null);

    [Fact]
    public void A_mask_without_the_shapes_layer_misses_it()
    {
        var kit = Level();
        Assert.Null(kit.World.OverlapBox(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), 0f, ObjectsMask));
        Assert.Equal("Crate", kit.World.OverlapBox(new Vector2(5f, 0.5f), new Vector2(0.5f, 0.5f), 0f, ObjectsMask)?.Owner.Name);
        Assert.Null(kit.World.OverlapBox(new Vector2(5f, 0.5f), new Vector2(0.5f, 0.5f), 0f, GroundMask));
        // The floor lies 1 below the origin, well within the ray's 5, so only the mask can make
        // this miss; a miss carries a null Shape.
        Assert.Null(kit.World.RayCast(new Vector2(0f, 1f), -Vector2.UnitY, 5f, ObjectsMask).Shape);
    }

    [Fact]
    public void Triggers_are_seen_unless_turned_off()
    {
        var kit = Level();
        var at = new Vector2(-5f, 0.25f);
        // Finding the button first proves that the nulls below come from the switch and not from a
        // badly placed point.
        Assert.Equal("Button", kit.World.OverlapPoint(at, ObjectsMask)?.Owner.Name);
        kit.World.QueriesHitTriggers = false;
        Assert.Null(kit.World.OverlapPoint(at, ObjectsMask));
        Assert.Null(kit.World.OverlapBox(at, Vector2.One * 0.2f, 0f, ObjectsMask));
    }

    [Fact]
    public void A_rotated_box_reaches_further()
    {
        var kit = Level();
        // A 2 × 0.1 bar standing 0.3 above the floor misses flat and hits once turned upright.
        Assert.Null(kit.World.OverlapBox(new Vector2(0f, 0.35f), new Vector2(2f, 0.1f), 0f, GroundMask));
        // Flat, the bar's underside is at 0.35 - 0.05 = 0.3. Upright, its half length of 1 takes
        // it down to 0.35 - 1 = -0.65, inside the floor.
        Assert.NotNull(kit.World.OverlapBox(new Vector2(0f, 0.35f), new Vector2(2f, 0.1f), 90f, GroundMask));
    }

    [Fact]
    public void List_variants_fill_every_shape_once()
    {
        var kit = Level();
        // The stale null shows that a query clears the list before filling it: if it stayed, the
        // name checks below would throw on it.
        var results = new List<Shape2D> { null! };
        // Layer names are defined by the kit's static constructor, so build a kit before calling
        // GetMask.
        var all = LayerMask.GetMask("Ground", "Objects");
        // The box spans x 3.5 to 5.5 and y -0.25 to 0.75, which takes in both floor and crate. The
        // floor has many edges under it but counts as one shape.
        Assert.Equal(2, kit.World.OverlapBox(new Vector2(4.5f, 0.25f), new Vector2(2f, 1f), 0f, all, results));
        Assert.Contains(results, s => s.Owner.Name == "Solid");
        Assert.Contains(results, s => s.Owner.Name == "Crate");
        // The circle's lowest point is y 0.4: below the button's top at 0.5, yet clear of the
        // floor.
        Assert.Equal(1, kit.World.OverlapCircle(new Vector2(-5f, 0.6f), 0.2f, all, results));
        Assert.Equal(0, kit.World.OverlapPoint(new Vector2(0f, 3f), all, results));
        Assert.Empty(results);
    }

    /// <summary>
    /// Distance is in world units whatever the direction's length: (0, -4) still meets the floor at
    /// 1. The sideways ray starts at x 3 and meets the wall's face at 4.5, hence 1.5. On rows that
    /// miss, the last value is only a filler.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, float, bool, float> Rays => new()
    {
        // name, origin, direction, distance, hit, expected distance
        { "down onto the floor", new Vector2(0f, 1f), -Vector2.UnitY, 2f, true, 1f },
        { "too short", new Vector2(0f, 1f), -Vector2.UnitY, 0.99f, false, 0f },
        { "unnormalised direction", new Vector2(0f, 1f), new Vector2(0f, -4f), 2f, true, 1f },
        { "sideways at a wall", new Vector2(3f, 0.5f), Vector2.UnitX, 5f, true, 1.5f },
        { "starting inside the rock", new Vector2(0f, -0.5f), Vector2.UnitX, 1f, true, 0f },
        { "zero length inside (a point test)", new Vector2(0f, -0.5f), -Vector2.UnitY, 0f, true, 0f },
        { "zero length in the air", new Vector2(0f, 0.5f), -Vector2.UnitY, 0f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_casts(string name, Vector2 origin, Vector2 direction, float distance, bool hit, float expected)
    {
        var kit = Level();
        // The wall stands exactly where the crate is, but on the ground layer; the mask would pass
        // over the crate.
        kit.Box("Wall", new Vector2(5f, 0.5f), Vector2.One, layer: PhysicsTestKit.Ground);
        kit.Steps(1);
        var result = kit.World.RayCast(origin, direction, distance, GroundMask);
        Assert.True(hit == result.Hit, name);
        if (!hit) return;
        Assert.Equal(expected, result.Distance, 3);
        // Distance is compared to three decimals, but point and normal exactly, so new rows need
        // numbers that floats hold without rounding.
        Assert.Equal(origin + Vector2.Normalize(direction) * expected, result.Point);
        // This holds because the rows that hit from outside meet a face head-on, and a ray
        // starting inside reports its own direction reversed. A slanted hit would need its own
        // expected normal.
        Assert.Equal(-Vector2.Normalize(direction), result.Normal);
    }

    [Fact]
    public void Bad_query_input_is_refused_with_a_message()
    {
        var kit = Level();
        // Throws accepts the exact exception type only, so a zero direction must give
        // ArgumentException itself, not the out-of-range subclass expected for negative lengths.
        Assert.Throws<ArgumentException>(() => kit.World.RayCast(Vector2.Zero, Vector2.Zero, 1f, GroundMask));
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.World.RayCast(Vector2.Zero, Vector2.UnitX, -1f, GroundMask));
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.World.OverlapCircle(Vector2.Zero, -1f, GroundMask));
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Grund"));
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        var kit = Level();
        // Room for eight is more than the level's three shapes, so the list never grows while
        // being measured.
        var results = new List<Shape2D>(8);
        var all = LayerMask.GetMask("Ground", "Objects");
        void Once()
        {
            kit.World.OverlapBox(new Vector2(0f, 0.02f), new Vector2(0.05f, 0.1f), 0f, GroundMask);
            kit.World.OverlapBox(new Vector2(4.5f, 0.25f), new Vector2(2f, 1f), 30f, all, results);
            kit.World.OverlapCircle(new Vector2(-5f, 0.6f), 0.2f, all);
            kit.World.OverlapPoint(new Vector2(0f, -0.5f), GroundMask);
            kit.World.RayCast(new Vector2(0f, 1f), -Vector2.UnitY, 2f, GroundMask);
            kit.World.RayCast(new Vector2(3f, 0.5f), Vector2.UnitX, 5f, all);
        }
        // Warm-up rounds take the one-time costs, such as compiling methods on first call, before
        // the baseline is read.
        for (var i = 0; i < 100; i++) Once();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Once();
        // The counter covers this thread only, and a single object allocated in any of the
        // thousand rounds fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
