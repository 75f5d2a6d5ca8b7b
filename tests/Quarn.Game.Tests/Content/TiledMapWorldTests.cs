using System.Numerics;
using Quarn.Engine.Physics;
using Quarn.Game.Content;

namespace Quarn.Game.Tests.Content;

public sealed class TiledMapWorldTests : IDisposable
{
    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    // Objects on a 10×10 map of 32 px tiles: id, expected world centre, expected world size.
    public static TheoryData<int, float, float, float, float> Placements => new()
    {
        // A rectangle: ((x + w/2)/32, H − (y + h/2)/32).
        { 1, 2.5f, 8f, 1f, 2f },
        // A point: (x/32, H − y/32), no size.
        { 2, 1.5f, 7.5f, 0f, 0f },
        // An ellipse is placed as its bounding rectangle.
        { 3, 1f, 9.5f, 2f, 1f },
        // A tile object hangs up from its (x, y), the bottom-left corner.
        { 4, 1.5f, 7.5f, 1f, 1f },
        // Turned 90° clockwise about its top-left corner, a 64×32 box's centre swings down and to the left.
        { 5, -0.5f, 9f, 2f, 1f },
        // A polyline's centre and size are those of its points' bounds.
        { 6, 2f, 8.5f, 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Objects_map_to_world_centre_and_size(int id, float x, float y, float width, float height)
    {
        TiledMap map = LoadPlacements();
        TiledObject obj = map.FindObject(id)!;

        AssertClose(new Vector2(x, y), map.WorldCenter(obj));
        AssertClose(new Vector2(width, height), map.WorldSize(obj));
    }

    [Fact]
    public void Polyline_points_become_world_waypoints()
    {
        TiledMap map = LoadPlacements();
        TiledObject path = map.FindObject(6)!;

        Vector2[] points = map.WorldPoints(path);

        Assert.Equal([new Vector2(1, 8), new Vector2(3, 8), new Vector2(3, 9)], points);
        Assert.Equal(new Vector2(1, 8), map.WorldPosition(path));
        Assert.Empty(map.WorldPoints(map.FindObject(1)!));
    }

    [Fact]
    public void Rotation_turns_the_points_and_becomes_a_counter_clockwise_angle()
    {
        TiledMap map = LoadPlacements();
        TiledObject turned = map.FindObject(7)!;

        Vector2[] points = map.WorldPoints(turned);

        AssertClose(new Vector2(0, 10), points[0]);
        AssertClose(new Vector2(0, 9), points[1]);
        Assert.Equal(-MathF.PI / 2, map.WorldRotation(turned), 5);
        Assert.Equal(0f, map.WorldRotation(map.FindObject(1)!));
    }

    [Fact]
    public void Solid_tiles_land_where_their_pixels_map_to()
    {
        // Column 2 of the top row and column 0 of the bottom row of a 3×2 map.
        string text = MapFiles.Map(3, 2, MapFiles.Tileset() + MapFiles.Layer("Solid", 3, 2, "0,0,5,\n1,0,0"));
        TiledMap map = TiledMap.Load(_files.Write("solid.tmx", text));
        TiledTileLayer solid = map.FindTileLayer("Solid")!;

        IReadOnlyList<TileRegion> regions = TileOutlines.Trace(solid.Width, solid.Height, solid.ToSolidMask());

        Assert.Equal(2, regions.Count);
        Assert.Equal([new Vector2(2, 1), new Vector2(3, 1), new Vector2(3, 2), new Vector2(2, 2)], regions[0].Outer);
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1)], regions[1].Outer);
        // The tile's pixel corners agree: the top-left of (column 2, row 0) is its world top-left.
        Assert.Equal(new Vector2(2, 2), map.ToWorld(64, 0));
        Assert.Equal(new Vector2(1, 0), map.ToWorld(32, 64));
    }

    private TiledMap LoadPlacements() => TiledMap.Load(_files.Write("placements.tmx", MapFiles.Map(10, 10, """
         <tileset firstgid="1" name="things" tilecount="4"/>
         <objectgroup id="2" name="Objects">
          <object id="1" type="BaseEnemy" x="64" y="32" width="32" height="64"/>
          <object id="2" type="Character" x="48" y="80"><point/></object>
          <object id="3" type="Vent" x="0" y="0" width="64" height="32"><ellipse/></object>
          <object id="4" gid="1" x="32" y="96" width="32" height="32"/>
          <object id="5" x="0" y="0" width="64" height="32" rotation="90"/>
          <object id="6" x="32" y="64"><polyline points="0,0 64,0 64,-32"/></object>
          <object id="7" x="0" y="0" rotation="90"><polyline points="0,0 32,0"/></object>
         </objectgroup>
        """)));

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
