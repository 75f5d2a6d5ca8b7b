using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quarn.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>
/// Bodies and shapes in the library world: creating, attaching, rebuilding and removing them, and keeping them in
/// step with their transforms before and after each physics step. Game code never runs inside the library's step,
/// so every change here happens while the library world is unlocked.
/// Rigid bodies are visited every step; the hosts of body-less shapes only after their object was heard to move
/// or change layer. Those hosts all share one library body that never moves (their shapes are placed in world
/// space on it), because the library's step visits every body, static ones included: a map's many still shapes
/// then cost nothing per step.
/// </summary>
internal sealed partial class BodyRegistry : IPlacementObserver
{
    private readonly PhysicsWorld _physics;
    private readonly World _world;
    private readonly Dictionary<SceneObject, BodyHost> _staticHosts = new();
    private readonly List<BodyHost> _movedStatics = new();
    private readonly Body _sharedStatic;
    private int _nextShapeId;

    public BodyRegistry(PhysicsWorld physics, World world)
    {
        _physics = physics;
        _world = world;
        _sharedStatic = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
    }

    /// <summary>Rigid bodies and objects holding body-less shapes.</summary>
    public int HostCount => RigidHosts.Count + _staticHosts.Count;

    /// <summary>The hosts of rigid bodies (dynamic, kinematic or static, enabled or not).</summary>
    public readonly List<BodyHost> RigidHosts = new();

    /// <summary>Closed outlines, which count as solid inside for queries and triggers.</summary>
    public readonly List<ChainShape2D> SolidChains = new();

    // ---- rigid bodies ----

    public BodyHost EnsureHost(RigidBody2D rigid)
    {
        if (rigid.Host != null) return rigid.Host;
        var matrix = rigid.Transform.WorldMatrix;
        BodyHost.PoseOf(matrix, out var pos, out var angle);
        var body = _world.CreateBody(new AVector2(pos.X, pos.Y), angle, PhysicsWorld.ToAether(rigid.BodyType));
        body.SleepingAllowed = false;
        body.Enabled = false;
        var host = new BodyHost(_physics, rigid.Owner, rigid, body) { SyncedPosition = pos, SyncedAngle = angle, OwnerMatrix = matrix };
        rigid.Host = host;
        host.Index = RigidHosts.Count;
        RigidHosts.Add(host);
        rigid.ApplyPending();
        rigid.ResetInterpolation();
        AdoptShapes(rigid);
        return host;
    }

    /// <summary>Shapes below a new body that were static (or on a body further up) move onto it.</summary>
    private void AdoptShapes(RigidBody2D rigid)
    {
        var shapes = new List<Shape2D>();
        rigid.Owner.GetComponentsInChildren(shapes, includeInactive: true);
        foreach (var s in shapes)
        {
            if (s.Host == null || s.Host == rigid.Host || s.Owner.GetComponentInParent<RigidBody2D>() != rigid) continue;
            Detach(s);
            Attach(s);
        }
    }

    public void UpdateEnabled(RigidBody2D rigid)
    {
        var host = rigid.Host;
        if (host == null) return;
        var want = rigid.Simulated && rigid.IsActiveAndEnabled;
        if (host.Body.Enabled == want) return;
        if (want)
        {
            Teleport(host);
            host.Body.Enabled = true;
            rigid.ResetInterpolation();
        }
        else host.Body.Enabled = false;
    }

    public void RemoveBody(RigidBody2D rigid)
    {
        var host = rigid.Host;
        if (host == null) return;
        var survivors = host.Shapes.ToArray();
        foreach (var s in survivors) Detach(s);
        rigid.Host = null;
        RemoveRigidHost(host);
        // Shapes that outlive their body carry on as static shapes, as if the body had never been added.
        foreach (var s in survivors)
            if (s.IsActiveAndEnabled) Attach(s);
    }

    // ---- shapes ----

    public void Attach(Shape2D shape)
    {
        if (shape.Host != null) return;
        if (shape.Id == 0) shape.Id = ++_nextShapeId;
        var rigid = shape.Owner.GetComponentInParent<RigidBody2D>();
        var host = rigid != null ? EnsureHost(rigid) : StaticHost(shape.Owner);
        if (shape.Host != null) return;
        SyncPose(host);
        shape.Host = host;
        host.Shapes.Add(shape);
        Build(shape);
    }

    public void Detach(Shape2D shape)
    {
        var host = shape.Host;
        if (host == null) return;
        RemoveFixtures(shape);
        host.Shapes.Remove(shape);
        shape.Host = null;
        if (host.Rigid == null)
        {
            if (host.Shapes.Count == 0) RemoveStaticHost(host);
        }
        else ResetMass(host);
    }

    /// <summary>Brings a shape's fixtures up to date after a change of size, offset, density or pose.</summary>
    public void Rebuild(Shape2D shape)
    {
        var host = shape.Host;
        if (host == null) return;
        SyncPose(host);
        var pose = host.ShapeToBody(shape.Owner);
        if (shape.Fixtures.Count > 0 && shape.Reshape(pose))
        {
            shape.Pose = pose;
            if (host.Rigid == null) RefreshProxies(shape);
            else if (host.Body.Enabled) host.Body.SetTransform(host.Body.Position, host.Body.Rotation); // refreshes the broad phase
            ResetMass(host);
            return;
        }
        Build(shape);
    }

    /// <summary>The shared static body never moves, so a static shape changed in place refreshes its own
    /// broad-phase boxes (setting the body's transform would refresh every static shape of the map).</summary>
    private void RefreshProxies(Shape2D shape)
    {
        var identity = new nkast.Aether.Physics2D.Common.Transform(AVector2.Zero, 0f);
        var broadPhase = _world.ContactManager.BroadPhase;
        for (var f = 0; f < shape.Fixtures.Count; f++)
        {
            var fixture = shape.Fixtures[f];
            for (var i = 0; i < fixture.ProxyCount; i++)
            {
                ref var proxy = ref fixture.Proxies[i];
                fixture.Shape.ComputeAABB(out proxy.AABB, ref identity, proxy.ChildIndex);
                broadPhase.MoveProxy(proxy.ProxyId, ref proxy.AABB, AVector2.Zero);
            }
        }
    }

    private void Build(Shape2D shape)
    {
        var host = shape.Host!;
        RemoveFixtures(shape);
        var pose = host.ShapeToBody(shape.Owner);
        shape.Pose = pose;
        if (shape.Build(host.Body, pose))
        {
            for (var i = 0; i < shape.Fixtures.Count; i++)
            {
                var f = shape.Fixtures[i];
                f.Tag = shape;
                f.Friction = shape.Friction;
                f.Restitution = shape.Restitution;
            }
            if (shape is ChainShape2D { Closed: true } chain) SolidChains.Add(chain);
        }
        else shape.Fixtures.Clear();
        ApplyFilter(shape);
        ResetMass(host);
    }

    private void RemoveFixtures(Shape2D shape)
    {
        var host = shape.Host!;
        for (var i = 0; i < shape.Fixtures.Count; i++) host.Body.Remove(shape.Fixtures[i]);
        shape.Fixtures.Clear();
        if (shape is ChainShape2D chain) SolidChains.Remove(chain);
    }

    public void ApplyFilter(Shape2D shape)
    {
        var layer = shape.Owner.Layer;
        if ((uint)layer >= Layers.Count) layer = 0;
        var category = (Category)(1 << layer);
        var collidesWith = shape.IsTrigger ? Category.None : (Category)_physics.CollisionMask(layer);
        for (var i = 0; i < shape.Fixtures.Count; i++)
        {
            var f = shape.Fixtures[i];
            f.IsSensor = shape.IsTrigger;
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
        shape.AppliedLayer = shape.Owner.Layer;
    }

    /// <summary>Re-applies every shape's filter after the collision matrix changed.</summary>
    public void RefilterAll()
    {
        for (var h = 0; h < RigidHosts.Count; h++) RefilterShapes(RigidHosts[h]);
        foreach (var host in _staticHosts.Values) RefilterShapes(host);
    }

    private void RefilterShapes(BodyHost host)
    {
        for (var i = 0; i < host.Shapes.Count; i++) ApplyFilter(host.Shapes[i]);
    }

    private static void ResetMass(BodyHost host)
    {
        if (host.Rigid == null || host.Rigid.BodyType != RigidBodyType2D.Dynamic) return;
        host.Body.ResetMassData();
        host.Rigid.ApplyMass();
    }

    private BodyHost StaticHost(SceneObject owner)
    {
        if (_staticHosts.TryGetValue(owner, out var host)) return host;
        // At the origin, unturned, so a shape's pose on the shared body is its world placement.
        host = new BodyHost(_physics, owner, null, _sharedStatic) { Index = 0 };
        _staticHosts.Add(owner, host);
        // Read the matrix, so the next move of the object is heard.
        _ = owner.Transform.WorldMatrix;
        owner.Observer = this;
        return host;
    }

    private void RemoveStaticHost(BodyHost host)
    {
        _staticHosts.Remove(host.Owner);
        if (ReferenceEquals(host.Owner.Observer, this)) host.Owner.Observer = null;
        host.Index = -1;
    }

    private void RemoveRigidHost(BodyHost host)
    {
        var last = RigidHosts.Count - 1;
        var moved = RigidHosts[last];
        RigidHosts[host.Index] = moved;
        moved.Index = host.Index;
        RigidHosts.RemoveAt(last);
        host.Index = -1;
        _world.Remove(host.Body);
    }
}
