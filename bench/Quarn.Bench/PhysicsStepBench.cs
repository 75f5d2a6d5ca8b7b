/*
 * Lays out the same scene twice in Setup, once directly in the physics library and once through
 * the engine, and measures a 0.02 s step of each. Both steps first steer their runners through
 * Direction, so that cost falls on either side. Runners are not put back between steps. A change
 * to the size, place or count of bodies in one half of Setup has to be made in the other, or the
 * ratio loses its meaning.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Quarn.Bench;

/// <summary>
/// One physics step of the engine's world (gravity per body, transform sync, our trigger overlaps, contact
/// tracking, event delivery) against a bare library world with the same bodies: a level outline, 20 dynamic
/// runners going to and fro along it, and 30 triggers they run through (library sensors in the bare world).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBench
{
    private const int Runners = 20;
    private const int Triggers = 30;
    private const float Speed = 5f;

    private World _bare = null!;
    private readonly Body[] _bareRunners = new Body[Runners];

    private PhysicsWorld _engine = null!;
    private readonly RigidBody2D[] _engineRunners = new RigidBody2D[Runners];

    /// <summary>Whether the library's continuous collision runs (it allocates per touching pair when on).</summary>
    [Params(true, false)]
    public bool ContinuousPhysics { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A static setting of the library, shared by the worlds of the process, so it is set
        // before either world is made or stepped.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = ContinuousPhysics;
        var floor = Outline(0, -1, 200, 0);

        _bare = new World(new AVector2(0f, -9.81f));
        var ground = _bare.CreateBody();
        var vertices = new Vertices(floor.Length);
        foreach (var p in floor) vertices.Add(new AVector2(p.X, p.Y));
        ground.CreateLoopShape(vertices);
        for (var i = 0; i < Triggers; i++)
        {
            var sensor = _bare.CreateBody(new AVector2(10f + i * 6f, 0.5f));
            sensor.CreateRectangle(1f, 1f, 1f, AVector2.Zero).IsSensor = true;
        }
        for (var i = 0; i < Runners; i++)
        {
            // A centre at 0.32 with a half height of 0.3 leaves 0.02 above the floor's top at y =
            // 0, so no runner starts inside it.
            var b = _bare.CreateBody(new AVector2(5f + i * 9f, 0.32f), 0f, BodyType.Dynamic);
            b.CreateRectangle(0.6f, 0.6f, 1f, AVector2.Zero).Friction = 0f;
            b.FixedRotation = true;
            b.SleepingAllowed = false;
            _bareRunners[i] = b;
        }

        var host = new HeadlessHost();
        var runtime = host.Runtime;
        _engine = PhysicsWorld.Install(runtime);
        _engine.AddStaticLoops(new[] { floor }, 8);
        for (var i = 0; i < Triggers; i++)
        {
            var t = runtime.CreateObject("Trigger");
            t.Transform.Position = new Vector3(10f + i * 6f, 0.5f, 0f);
            t.AddComponent<BoxShape2D>().IsTrigger = true;
            t.AddComponent<CountingListener>();
        }
        for (var i = 0; i < Runners; i++)
        {
            var r = runtime.CreateObject("Runner");
            r.Transform.Position = new Vector3(5f + i * 9f, 0.32f, 0f);
            // The lambda captures the variable i itself, so it has to run before the loop moves
            // on; run after the loop, i would be 20, past the array's end.
            runtime.Build(() =>
            {
                var box = r.AddComponent<BoxShape2D>();
                box.Size = new Vector2(0.6f, 0.6f);
                box.Friction = 0f;
                var rb = r.AddComponent<RigidBody2D>();
                rb.FreezeRotation = true;
                _engineRunners[i] = rb;
            });
            r.AddComponent<CountingListener>();
        }
        // Warm both up past their first allocations.
        for (var i = 0; i < 500; i++) { BareStep(); EngineStep(); }
    }

    [Benchmark(Baseline = true)]
    public void BareStep()
    {
        for (var i = 0; i < Runners; i++)
        {
            var b = _bareRunners[i];
            // Only X is steered; Y is kept so that gravity and the floor still decide it.
            b.LinearVelocity = new AVector2(Direction(b.Position.X, b.LinearVelocity.X) * Speed, b.LinearVelocity.Y);
        }
        _bare.Step(0.02f);
    }

    [Benchmark]
    public void EngineStep()
    {
        for (var i = 0; i < Runners; i++)
        {
            var rb = _engineRunners[i];
            var v = rb.Velocity;
            rb.Velocity = new Vector2(Direction(rb.Position.X, v.X) * Speed, v.Y);
        }
        // Steps the physics world and not the host, which keeps the rest of a frame out of the
        // measure.
        _engine.FixedStep(0.02f);
    }

    /// <summary>
    /// From 10 to 190 the direction is kept, with 0 counting as rightward, so runners at rest set
    /// off to the right. One at 190.1 is sent left until x falls below 10; the triggers, centred at
    /// 10 to 184, lie within that stretch.
    /// </summary>
    private static float Direction(float x, float vx) => x > 190f ? -1f : x < 10f ? 1f : vx < 0 ? -1f : 1f;

    /// <summary>
    /// Runs right along y0 and back left along y1, a point per unit: (0, -1, 200, 0) gives 201 +
    /// 201 = 402 points. The first is not repeated at the end, since the loop shape closes itself.
    /// </summary>
    private static Vector2[] Outline(int x0, int y0, int x1, int y1)
    {
        var points = new List<Vector2>();
        for (var x = x0; x < x1; x++) points.Add(new Vector2(x, y0));
        points.Add(new Vector2(x1, y0));
        for (var x = x1; x > x0; x--) points.Add(new Vector2(x, y1));
        points.Add(new Vector2(x0, y1));
        return points.ToArray();
    }

    /// <summary>Hears every event, so delivery is part of the measured step.</summary>
    private sealed class CountingListener : Component, ITriggerListener, IContactListener
    {
        public int Count;
        public void OnTriggerEnter2D(Shape2D other) => Count++;
        public void OnTriggerExit2D(Shape2D other) => Count++;
        public void OnCollisionEnter2D(Contact2D contact) => Count++;
        public void OnCollisionExit2D(Contact2D contact) => Count++;
    }
}
