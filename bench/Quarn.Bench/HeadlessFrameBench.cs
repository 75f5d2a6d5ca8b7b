/*
 * Builds a crowded scene once in Setup and then measures single steps of it, each frame carrying
 * on from where the last one stopped. Three private components make the load: one writes its
 * transform from a sine of the time, one turns its body round at the ends of a track, one runs a
 * routine that waits for ever. Nothing is reset between frames, so the movement has to be endless
 * for them to stay comparable.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Physics;

namespace Quarn.Bench;

/// <summary>
/// One headless frame of a busy scene: 1,000 objects (200 of them updating), 40 routines with every kind of wait,
/// and 30 triggers crossed by 30 moving bodies, over a level outline.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBench
{
    private HeadlessHost _host = null!;

    private sealed class Bobber : Component
    {
        public float Phase;
        protected internal override void OnUpdate()
        {
            var p = Transform.LocalPosition;
            p.Y = MathF.Sin(Time.Time * 2f + Phase);
            Transform.LocalPosition = p;
        }
    }

    private sealed class Shuttle : Component, ITriggerListener
    {
        public RigidBody2D Body = null!;
        public int Crossings;
        protected internal override void OnFixedUpdate()
        {
            // The velocity is written only past an end: at x = 60.1 it becomes -6, and it is left
            // alone until x falls below 0.
            var x = Body.Position.X;
            if (x > 60) Body.Velocity = new Vector2(-6, 0);
            else if (x < 0) Body.Velocity = new Vector2(6, 0);
        }
        public void OnTriggerEnter2D(Shape2D other) => Crossings++;
        public void OnTriggerExit2D(Shape2D other) { }
    }

    private sealed class Waiter : Component
    {
        public int Kind;
        private bool _flag;
        protected internal override void OnStart() => StartRoutine(Loop());
        private IEnumerator<Wait> Loop()
        {
            // Made once before the loop, so no new delegate is allocated per wait. From a false
            // flag the first check already returns true; each later wait needs two checks, false
            // and then true.
            Func<bool> flip = () => _flag = !_flag;
            while (true)
            {
                switch (Kind % 5)
                {
                    case 0: yield return Wait.NextFrame; break;
                    case 1: yield return Wait.Seconds(0.05f); break;
                    case 2: yield return Wait.FixedStep; break;
                    case 3: yield return Wait.EndOfFrame; break;
                    default: yield return Wait.Until(flip); break;
                }
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var rt = _host.Runtime;
        var physics = PhysicsWorld.Install(rt);
        Layers.Define(8, "Ground");
        var ground = 8;
        physics.AddStaticLoops(new[] { new[] { new Vector2(-10, -2), new Vector2(80, -2), new Vector2(80, 0), new Vector2(-10, 0) } }, ground);
        for (var i = 0; i < 1000; i++)
        {
            var o = rt.CreateObject("prop" + i);
            // The remainder gives the column and the whole quotient the row, 0 to 9: i = 250 lands
            // at (50, 2).
            o.Transform.Position = new Vector3(i % 100, i / 100, 0);
            if (i < 200) o.AddComponent<Bobber>().Phase = i;
        }
        // Kind % 5 picks the wait, so the 40 waiters split into 8 of each kind.
        for (var i = 0; i < 40; i++) rt.CreateObject("waiter" + i).AddComponent<Waiter>().Kind = i;
        for (var i = 0; i < 30; i++)
        {
            var t = rt.CreateObject("trigger" + i);
            t.Transform.Position = new Vector3(2 + i * 2, 1, 0);
            var box = t.AddComponent<BoxShape2D>();
            box.Size = new Vector2(0.5f, 2);
            box.IsTrigger = true;

            var s = rt.CreateObject("shuttle" + i);
            s.Transform.Position = new Vector3(i * 2, 1, 0);
            var body = s.AddComponent<RigidBody2D>();
            body.BodyType = RigidBodyType2D.Kinematic;
            s.AddComponent<BoxShape2D>().Size = new Vector2(0.4f, 0.4f);
            var shuttle = s.AddComponent<Shuttle>();
            shuttle.Body = body;
            // Shuttles start at x = 0 to 58, where OnFixedUpdate writes nothing, so without this
            // first push they would not set off.
            body.Velocity = new Vector2(6, 0);
        }
        _host.Step(240); // past every first-time cost: starts, pools, caches
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
