using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Physics;

namespace Quarn.Engine.Tests.Physics;

/// <summary>A headless runtime with physics, and builders for the few objects the physics tests need.</summary>
internal sealed class PhysicsTestKit
{
    /// <summary>Physics tests run one at a time: the library's collision routines share static scratch buffers,
    /// so two worlds stepping on two threads at once disturb each other.</summary>
    public const string Collection = "Physics";

    public const int Ground = 8;
    public const int Objects = 9;
    public const int Hero = 10;

    static PhysicsTestKit()
    {
        Layers.Define(Ground, "Ground");
        Layers.Define(Objects, "Objects");
        Layers.Define(Hero, "Hero");
    }

    public PhysicsTestKit()
    {
        Host = new HeadlessHost();
        Host.Runtime.RethrowExceptions = true;
        World = PhysicsWorld.Install(Host.Runtime);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld World { get; }

    /// <summary>An object with a box shape, and a body of the given type unless null (a static shape).</summary>
    public SceneObject Box(string name, Vector2 position, Vector2 size, RigidBodyType2D? body = null, bool trigger = false, int layer = 0, float friction = 0.4f)
    {
        var o = Runtime.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(position, 0);
        Runtime.Build(() =>
        {
            var box = o.AddComponent<BoxShape2D>();
            box.Size = size;
            box.IsTrigger = trigger;
            box.Friction = friction;
            if (body is { } type)
            {
                var rb = o.AddComponent<RigidBody2D>();
                rb.BodyType = type;
                rb.FreezeRotation = true;
                rb.GravityScale = 0;
            }
        });
        return o;
    }

    /// <summary>A closed outline of the rectangle [x0, x1] × [y0, y1] with a vertex at every whole unit, so a
    /// body crossing it passes a joint at every tile as a tile map's outline has.</summary>
    public static Vector2[] TiledRectangle(int x0, int y0, int x1, int y1)
    {
        var points = new List<Vector2>();
        for (var x = x0; x < x1; x++) points.Add(new Vector2(x, y0));
        for (var y = y0; y < y1; y++) points.Add(new Vector2(x1, y));
        for (var x = x1; x > x0; x--) points.Add(new Vector2(x, y1));
        for (var y = y1; y > y0; y--) points.Add(new Vector2(x0, y));
        return points.ToArray();
    }

    public ChainShape2D Floor(int x0, int x1, int layer = Ground) =>
        World.AddStaticLoops(new[] { TiledRectangle(x0, -1, x1, 0) }, layer);

    /// <summary>Runs frames until a number of physics steps have run.</summary>
    public void Steps(int steps)
    {
        var target = World.StepCount + steps;
        while (World.StepCount < target) Host.Step();
    }
}

/// <summary>Writes every physics event it hears to a shared log, as "what:self>other".</summary>
internal sealed class EventRecorder : Component, ITriggerListener, IContactListener
{
    public List<string> Log = new();
    public List<Contact2D> Contacts = new();
    public Action<Shape2D>? OnEnter { get; set; }
    public bool SawLockedWorld;

    public void OnTriggerEnter2D(Shape2D other) { Note("enter", other); OnEnter?.Invoke(other); }
    public void OnTriggerExit2D(Shape2D other) => Note("exit", other);

    public void OnCollisionEnter2D(Contact2D contact) { Contacts.Add(contact); Note("hit", contact.Other); OnEnter?.Invoke(contact.Other); }
    public void OnCollisionExit2D(Contact2D contact) => Note("unhit", contact.Other);

    private void Note(string what, Shape2D other)
    {
        if (Runtime.Phase != FramePhase.FixedStep) SawLockedWorld = true;
        Log.Add($"{what}:{Owner.Name}>{other.Owner.Name}");
    }
}

/// <summary>Keeps a body's horizontal (and optionally vertical) velocity set every physics step, as the hero does.</summary>
internal sealed class Runner : Component
{
    public Vector2 Speed;
    public bool HoldVertical;

    protected internal override void OnFixedUpdate()
    {
        var rb = GetComponent<RigidBody2D>()!;
        rb.Velocity = new Vector2(Speed.X, HoldVertical ? Speed.Y : rb.Velocity.Y);
    }
}
