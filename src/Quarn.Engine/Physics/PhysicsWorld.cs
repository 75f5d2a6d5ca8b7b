using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quarn.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>
/// The 2D physics of one runtime, over Aether.Physics2D: rigid bodies and shapes (components), gravity, 32 layers
/// with a collision matrix, overlap and ray queries, and trigger and contact events.
/// </summary>
/// <remarks>
/// Each fixed step (0.02 s, after the fixed-step callbacks): bodies follow transforms moved by code, shapes follow
/// size, scale and layer changes, gravity is added to dynamic bodies, the library steps, moving bodies write their
/// transforms, then contacts and trigger overlaps are turned into events and delivered. Nothing of the game runs
/// inside the library's step, so listeners may create, destroy, disable and move anything.
/// Units: one tile is one world unit. The library moves a body at most 2 units per step (100 units per second);
/// faster bodies are slowed to that.
/// Skin: polygons (boxes and outline edges) carry a 0.01-unit skin. A box resting on a floor floats about 0.015
/// above the drawn surface, and two shapes count as touching (for contacts, triggers and overlap queries) when
/// their skins meet. Ground probes must reach below the resting gap: a probe box should extend at least 0.02 below
/// a body's drawn bottom. Query boxes and circles themselves have no skin; rays and point queries ignore skins.
/// Queries (overlap box, circle and point, ray cast) see shapes on the mask's layers, triggers included unless
/// <see cref="QueriesHitTriggers"/> is off; positions are those of the last step (or of the last code move for
/// static shapes). A closed outline counts as solid inside. A ray that starts inside a shape hits it at distance
/// 0 unless <see cref="QueriesStartInShapes"/> is off.
/// Events: trigger enter and exit for every overlapping pair of which one is a trigger and one is on a moving
/// (dynamic or kinematic) body, kinematic against static included; collision enter and exit for solid contacts
/// (which need a dynamic body). A shape that is disabled, destroyed or deactivated while touching reports its exit
/// after the next step to the other side. On a scene change, objects that survive it get the exits of the
/// unloaded scene's shapes after the first step of the new scene; the unloaded objects get nothing.
/// </remarks>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>Longest ray cast; longer ones are cut to this.</summary>
    public const float MaxRayDistance = 10000f;

    private readonly World _world;
    private readonly int[] _collisionMasks = new int[Layers.Count];
    private readonly ContactTracker _contacts;
    private readonly TriggerTracker _triggers;
    private readonly PhysicsQueries _queries;
    private readonly EventDelivery _delivery;
    private List<PhysicsEvent> _events = new();
    private List<PhysicsEvent> _delivering = new();

    /// <summary>
    /// The library's continuous collision (time of impact) for fast bodies, shared by every world of the process.
    /// It allocates for each touching pair every step; a game whose bodies never move more than half their size in
    /// one step turns it off to keep its frames free of allocation.
    /// </summary>
    public static bool ContinuousCollision
    {
        get => nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        set => nkast.Aether.Physics2D.Settings.ContinuousPhysics = value;
    }

    private PhysicsWorld(Runtime runtime) : base(runtime)
    {
        // Gravity is ours, per body, so a body's gravity scale can differ; the library's is off.
        _world = new World(AVector2.Zero);
        Array.Fill(_collisionMasks, -1);
        _contacts = new ContactTracker();
        _world.ContactManager.BeginContact = _contacts.Begin;
        _world.ContactManager.EndContact = _contacts.End;
        Registry = new BodyRegistry(this, _world);
        var overlap = new ShapeOverlap();
        _triggers = new TriggerTracker(this, _world.ContactManager.BroadPhase, overlap);
        _queries = new PhysicsQueries(this, Registry, _world.ContactManager.BroadPhase, overlap);
        _delivery = new EventDelivery(runtime);
    }

    /// <summary>Adds physics to a runtime (once; later calls return the same world). Reach it with
    /// <see cref="PhysicsRuntimeExtensions.Physics"/>.</summary>
    public static PhysicsWorld Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetSystem<PhysicsWorld>() ?? runtime.AddSystem(new PhysicsWorld(runtime));
    }

    internal BodyRegistry Registry { get; }

    /// <summary>Gravity in units per second squared, scaled per body by <see cref="RigidBody2D.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether queries report trigger shapes. Default true.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether a ray that starts inside a shape hits it (at distance 0, so a zero-length ray is a point
    /// test). Default true.</summary>
    public bool QueriesStartInShapes { get; set; } = true;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the world: rigid bodies, and one for each object holding body-less shapes.</summary>
    public int BodyCount => Registry.HostCount;

    internal int TriggerPairCount => _triggers.PairCount;
    internal int TouchingContactPairs => _contacts.TouchingPairs;

    // ---- layers ----

    /// <summary>Sets whether shapes on two layers collide (and overlap as triggers). All pairs collide at first.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _collisionMasks[layerA] |= 1 << layerB;
            _collisionMasks[layerB] |= 1 << layerA;
        }
        else
        {
            _collisionMasks[layerA] &= ~(1 << layerB);
            _collisionMasks[layerB] &= ~(1 << layerA);
        }
        Registry.RefilterAll();
    }

    /// <summary>Whether shapes on two layers collide.</summary>
    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return LayersCollide(layerA, layerB);
    }

    internal bool LayersCollide(int a, int b) =>
        (uint)a < Layers.Count && (uint)b < Layers.Count && (_collisionMasks[a] & (1 << b)) != 0;

    internal int CollisionMask(int layer) => _collisionMasks[layer];

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }

    // ---- static level geometry ----

    /// <summary>
    /// Makes a static object (in the active scene, so it goes with it) holding closed outlines as one
    /// <see cref="ChainShape2D"/> on <paramref name="layer"/>: the way to build a map's solid tiles. Points are in
    /// world units (one tile = one unit), or in the parent's space when a parent is given.
    /// </summary>
    public ChainShape2D AddStaticLoops(IReadOnlyList<Vector2[]> loops, int layer, string name = "Solid", Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(loops);
        CheckLayer(layer);
        if (loops.Count == 0) throw new ArgumentException("There are no outlines to add.", nameof(loops));
        var chain = new ChainShape2D();
        chain.SetLoops(loops); // checks the outlines before anything is created
        var obj = Runtime.CreateObject(name, parent);
        obj.Layer = layer;
        return obj.AddComponent(chain);
    }

    /// <summary>
    /// Makes a static object holding one box per centre (a box per tile): a fallback for geometry that cannot be
    /// outlined. Bodies running across the seams between such boxes can snag on them; prefer
    /// <see cref="AddStaticLoops"/>.
    /// </summary>
    public SceneObject AddStaticBoxes(IReadOnlyList<Vector2> centers, Vector2 size, int layer, string name = "SolidBoxes", Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(centers);
        CheckLayer(layer);
        if (!(size.X > 0) || !(size.Y > 0)) throw new ArgumentOutOfRangeException(nameof(size), size, "Boxes need a positive size.");
        var obj = Runtime.CreateObject(name, parent);
        obj.Layer = layer;
        Runtime.Build(() =>
        {
            foreach (var c in centers)
            {
                var box = obj.AddComponent<BoxShape2D>();
                box.Size = size;
                box.Offset = c;
            }
        });
        return obj;
    }

    // ---- queries ----

    /// <summary>The first shape on the mask's layers overlapping a box (angle in degrees), or null.</summary>
    public Shape2D? OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask) =>
        _queries.OverlapBox(center, size, angle, mask.Value, null);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every shape overlapping a box; returns the count.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask, List<Shape2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _queries.OverlapBox(center, size, angle, mask.Value, results);
        return results.Count;
    }

    /// <summary>The first shape on the mask's layers overlapping a circle, or null.</summary>
    public Shape2D? OverlapCircle(Vector2 center, float radius, LayerMask mask) =>
        _queries.OverlapCircle(center, radius, mask.Value, null);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every shape overlapping a circle; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Shape2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _queries.OverlapCircle(center, radius, mask.Value, results);
        return results.Count;
    }

    /// <summary>The first shape on the mask's layers containing a point, or null.</summary>
    public Shape2D? OverlapPoint(Vector2 point, LayerMask mask) => _queries.OverlapPoint(point, mask.Value, null);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every shape containing a point; returns the count.</summary>
    public int OverlapPoint(Vector2 point, LayerMask mask, List<Shape2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        _queries.OverlapPoint(point, mask.Value, results);
        return results.Count;
    }

    /// <summary>The nearest shape on the mask's layers along a ray of <paramref name="distance"/> units (the
    /// direction need not be normalised), or a miss.</summary>
    public RayHit2D RayCast(Vector2 origin, Vector2 direction, float distance, LayerMask mask) =>
        _queries.RayCast(origin, direction, distance, mask.Value);

    // ---- the step ----

    /// <summary>Runs one physics step and delivers its events.</summary>
    protected internal override void FixedStep(float dt)
    {
        Registry.BeforeStep(dt, Gravity);
        _world.Step(dt);
        StepCount++;
        Registry.AfterStep();
        _contacts.Collect(_events);
        _triggers.Update(Registry, _events);
        // Listeners may cause new events (a removed body ends its contacts at once); those wait for the next step.
        (_events, _delivering) = (_delivering, _events);
        try { _delivery.Deliver(_delivering); }
        finally { _delivering.Clear(); }
    }

    internal static BodyType ToAether(RigidBodyType2D type) => type switch
    {
        RigidBodyType2D.Kinematic => BodyType.Kinematic,
        RigidBodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
