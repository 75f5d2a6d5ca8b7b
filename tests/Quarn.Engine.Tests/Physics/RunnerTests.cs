using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>A body kept at a constant speed along level geometry must not catch on the joints between tiles.</summary>
[Collection(PhysicsTestKit.Collection)]
public class RunnerTests
{
    private static (PhysicsTestKit kit, RigidBody2D body) RunnerOn(Action<PhysicsTestKit> buildFloor, float speed, float size, float gravityScale)
    {
        var kit = new PhysicsTestKit();
        buildFloor(kit);
        var runner = kit.Box("Runner", new Vector2(2f, size / 2 + 0.05f), new Vector2(size, size), RigidBodyType2D.Dynamic, layer: PhysicsTestKit.Hero, friction: 0f);
        var body = runner.GetComponent<RigidBody2D>()!;
        body.GravityScale = gravityScale;
        runner.AddComponent<Runner>().Speed = new Vector2(speed, 0);
        return (kit, body);
    }

    /// <summary>Runs steps and counts those in which the runner moved less than half of what its speed asks.</summary>
    private static (int snags, int joints) Run(PhysicsTestKit kit, RigidBody2D body, float speed, float untilX)
    {
        kit.Steps(50); // settle on the floor and reach speed
        var startX = body.Position.X;
        var lastX = startX;
        var snags = 0;
        for (var steps = 0; body.Position.X < untilX && steps < 20000 && snags <= 20; steps++)
        {
            kit.Steps(1);
            var x = body.Position.X;
            if (x - lastX < speed * 0.02f * 0.5f) snags++;
            lastX = x;
        }
        return (snags, (int)MathF.Floor(lastX) - (int)MathF.Floor(startX));
    }

    private static void TileBoxes(PhysicsTestKit kit, int count)
    {
        var centers = new List<Vector2>();
        for (var x = 0; x < count; x++) centers.Add(new Vector2(x + 0.5f, -0.5f));
        kit.World.AddStaticBoxes(centers, Vector2.One, PhysicsTestKit.Ground);
    }

    [Theory]
    [InlineData(10f, 0.8f, 1f)]
    [InlineData(8f, 0.6f, 2f)] // the runner that a row of boxes stops dead (below)
    public void Outline_floor_lets_a_runner_cross_over_a_thousand_joints_without_a_snag(float speed, float size, float gravityScale)
    {
        var (kit, body) = RunnerOn(k => k.Floor(0, 1300), speed, size, gravityScale);
        var (snags, joints) = Run(kit, body, speed, 1250f);
        Assert.Equal(0, snags);
        Assert.True(joints >= 1000, $"only {joints} joints crossed");
        Assert.InRange(body.Position.Y, size / 2, size / 2 + 0.03f); // still on the floor, resting on its skin
        Assert.InRange(body.Velocity.X, speed - 0.01f, speed + 0.01f);
    }

    [Fact]
    public void Box_per_tile_floor_stops_the_same_runner_dead_on_a_seam()
    {
        var (kit, body) = RunnerOn(k => TileBoxes(k, 200), 8f, 0.6f, 2f);
        var (snags, _) = Run(kit, body, 8f, 190f);
        Assert.True(snags > 20, $"expected the runner to catch on a tile seam, it snagged {snags} times");
        Assert.True(body.Position.X < 190f);
    }

    [Fact]
    public void Runner_climbing_along_a_stacked_wall_outline_keeps_its_speed()
    {
        var kit = new PhysicsTestKit();
        kit.World.AddStaticLoops(new[] { PhysicsTestKit.TiledRectangle(0, 0, 1, 400) }, PhysicsTestKit.Ground);
        var climber = kit.Box("Climber", new Vector2(1.41f, 2f), new Vector2(0.8f, 0.8f), RigidBodyType2D.Dynamic, friction: 0f);
        var body = climber.GetComponent<RigidBody2D>()!;
        // Pressed into the wall while rising, as a hero lifted by a vent against a wall.
        var runner = climber.AddComponent<Runner>();
        runner.Speed = new Vector2(-3f, 5f);
        runner.HoldVertical = true;
        kit.Steps(10);
        var startY = body.Position.Y;
        var lastY = startY;
        var slow = 0;
        while (body.Position.Y < 380f && slow < 5)
        {
            kit.Steps(1);
            var y = body.Position.Y;
            if (y - lastY < 5f * 0.02f * 0.9f) slow++;
            lastY = y;
        }
        Assert.Equal(0, slow);
        Assert.True(lastY - startY > 370f);
        Assert.InRange(body.Position.X, 1.39f, 1.43f); // against the wall the whole way
    }
}
