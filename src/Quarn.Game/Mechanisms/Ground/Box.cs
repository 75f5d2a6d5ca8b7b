using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A box the hero pushes along the floor by running into it. The physics moves it (the hero's body presses on the
/// box's body); this component, on a child that moves with the box and carries a trigger around it, follows the
/// hero's contact, probes for walls on either side while the box is pushed, and offers the burst that sends the
/// box back to where it started.
/// </summary>
public sealed class Box : Component, ITriggerListener
{
    /// <summary>How long the box is away when it bursts, seconds.</summary>
    public const float AwayTime = 0.3f;

    /// <summary>How little the box may move in a frame and still count as held, units.</summary>
    public const float HeldMove = 0.001f;

    /// <summary>How far below the box's centre the hero's centre is when the hero stands on it, units.</summary>
    public const float StandingHeight = 0.55f;

    /// <summary>The radius of the wall probes, units.</summary>
    public const float ProbeRadius = 0.01f;

    /// <summary>Where the body waits while the box is away: out of the playing area.</summary>
    public static readonly Vector3 AwayPosition = new(100f, 100f, 100f);

    /// <summary>The box's physical body object, the thing that moves when the box bursts.</summary>
    public SceneObject? box;

    /// <summary>The burst effect, restarted at the box when it bursts.</summary>
    public SceneObject? _particles;

    /// <summary>The layers that count as walls for the probe.</summary>
    public LayerMask walls;

    /// <summary>Half-width offset from this object to the two probe points.</summary>
    public Vector3 offSet = new(0.6f, 0f, 0f);

    /// <summary>The body's position at start.</summary>
    public Vector2 initPos;

    /// <summary>Its own transform.</summary>
    public Transform? _transform;

    /// <summary>Whether a shape of the hero is inside the trigger.</summary>
    public bool isPushing;

    /// <summary>Whether the burst runs.</summary>
    public bool isDestructing;

    /// <summary>The last probe found a wall at the +x side (the side <see cref="offSet"/> points to).</summary>
    public bool hasWallLeft;

    /// <summary>The last probe found a wall at the −x side.</summary>
    public bool hasWallRight;

    /// <summary>This object's position one frame ago.</summary>
    public Vector3 lastPos;

    /// <summary>The current hero's transform, taken at start.</summary>
    public Transform? _charTransform;

    /// <summary>The current hero's rigid body, taken at start.</summary>
    public RigidBody2D? _charRigidbody;

    // A hero has two shapes (its body and its trigger); the box is pushed while either is inside.
    private int _heroShapes;
    private PhysicsWorld? _physics;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _physics = Runtime.Physics();
        _transform = Transform;
        if (box != null) initPos = new Vector2(box.Transform.Position.X, box.Transform.Position.Y);
        var hero = Character._character;
        if (hero != null)
        {
            _charTransform = hero.Transform;
            _charRigidbody = hero._rigidbody;
        }
        StartRoutine(PushWatch(), nameof(PushWatch));
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (!IsHero(other)) return;
        _heroShapes++;
        if (isPushing) return;
        isPushing = true;
        MapObject.Trace(box ?? Owner, "pushed");
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other)
    {
        if (!IsHero(other) || _heroShapes == 0) return;
        _heroShapes--;
        if (_heroShapes > 0 || !isPushing) return;
        isPushing = false;
        MapObject.Trace(box ?? Owner, "released");
    }

    /// <summary>The push watch: while pushed and held beside the hero, probes both sides for walls; every frame.</summary>
    public IEnumerator<Wait> PushWatch()
    {
        while (true)
        {
            if (isPushing && _transform != null)
            {
                var p = _transform.Position;
                // A hero standing on the box is not pushing it against anything.
                var beside = _charTransform == null || p.Y > _charTransform.Position.Y - StandingHeight;
                if (MathF.Abs(p.X - lastPos.X) < HeldMove && beside && _physics != null)
                {
                    hasWallLeft = _physics.OverlapCircle(Flat(p + offSet), ProbeRadius, walls) != null;
                    hasWallRight = _physics.OverlapCircle(Flat(p - offSet), ProbeRadius, walls) != null;
                }
                lastPos = p;
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// The burst: the effect at the box, the box gone for <see cref="AwayTime"/>, then back at its start at rest.
    /// A start while one runs is ignored, so the box never comes back twice or to the wrong place.
    /// </summary>
    public IEnumerator<Wait> Destruct()
    {
        if (isDestructing || box == null) yield break;
        isDestructing = true;
        var body = box.GetComponent<RigidBody2D>();
        if (_particles != null)
        {
            _particles.SetActive(false);
            _particles.Transform.Position = box.Transform.Position;
            _particles.SetActive(true);
        }
        box.Transform.Position = AwayPosition;
        MapObject.Trace(box, "burst");
        yield return Wait.Seconds(AwayTime);
        box.Transform.Position = new Vector3(initPos.X, initPos.Y, 0f);
        if (body != null) body.Velocity = Vector2.Zero;
        isDestructing = false;
        MapObject.Trace(box, "reappeared");
    }

    /// <summary>Starts <see cref="Destruct"/> on this box; for scenes and animation events.</summary>
    public void Burst() => StartRoutine(Destruct(), nameof(Destruct));

    private static bool IsHero(Shape2D other) =>
        other.Owner.GetComponent<Character>() != null || other.AttachedBody?.Owner.GetComponent<Character>() != null;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
