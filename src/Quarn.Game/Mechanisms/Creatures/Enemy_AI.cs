using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A walker: runs straight, turns back at walls, and is crushed when it meets a wall again within 0.05 seconds of a
/// turn. Its body kills the hero; dead, it leaves a splash of blood where it stood.
/// </summary>
public sealed class Enemy_AI : BaseEnemy
{
    /// <summary>Seconds after a turn within which a wall crushes it.</summary>
    public const float CrushTime = 0.05f;
    /// <summary>How fast the model turns: the share of the way it goes per second.</summary>
    public const float TurnRate = 30f;

    /// <summary>Walking speed, units per second.</summary>
    public float vel = 2f;
    /// <summary>Heading: 1 right, -1 left.</summary>
    public int dir = 1;
    /// <summary>The visible body, turned to face the heading.</summary>
    public Transform? _model;
    /// <summary>The point tested for walls, ahead of the body (it turns with the model).</summary>
    public Transform? checkCollision;
    /// <summary>What counts as a wall.</summary>
    public LayerMask whatIsWall;
    /// <summary>Shown where it died.</summary>
    public SceneObject? bloodFx;
    /// <summary>Its own body, taken at creation.</summary>
    public RigidBody2D? _rigid;
    /// <summary>The model's wanted rotation.</summary>
    public Quaternion targetDir = Quaternion.Identity;
    /// <summary>Game-clock time until which a wall contact crushes it.</summary>
    public float lastFlip;
    /// <summary>Alive.</summary>
    public bool alive = true;

    private PhysicsWorld _physics = null!;
    // The model turns over the frames after a turn; a new turn simply sets a new goal.
    private bool _turning;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _rigid = GetComponent<RigidBody2D>();
        _physics = Runtime.Physics();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (_rigid != null) _rigid.Velocity = new Vector2(vel * dir, 0f);
    }

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        if (!alive || checkCollision == null) return;
        var p = checkCollision.Position;
        if (_physics.OverlapPoint(new Vector2(p.X, p.Y), whatIsWall) == null) return;
        if (Time.Time >= lastFlip) Turn();
        else Die();
    }

    /// <summary>Turns back: the walk at once, the model over the next frames. A turn while the model still turns
    /// replaces that turn's goal, so two turns never pull the model two ways.</summary>
    public void Turn()
    {
        lastFlip = Time.Time + CrushTime;
        dir = -dir;
        if (_rigid != null) _rigid.Velocity = new Vector2(vel * dir, 0f);
        targetDir = Facing(dir);
        _turning = _model != null;
        // The first share of the turn comes at once, so the wall point is no longer in the wall it just met.
        if (_turning) _turning = !CreatureBody.TurnToward(_model!, targetDir, Time.DeltaTime * TurnRate);
        MapObject.Trace(this, "turned");
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_turning && _model != null) _turning = !CreatureBody.TurnToward(_model, targetDir, Time.DeltaTime * TurnRate);
    }

    /// <summary>The model's rotation for a heading: none faces left, a half turn about the vertical faces right.</summary>
    public static Quaternion Facing(int heading) =>
        heading == -1 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>Crushed: stops being deadly and solid, hides its body, shows the blood and splashes.</summary>
    public void Die()
    {
        if (!alive) return;
        alive = false;
        _turning = false;
        bloodFx?.SetActive(true);
        var box = GetComponent<BoxShape2D>();
        if (box != null) box.Enabled = false;
        CreatureBody.Hurt(Owner)?.SetActive(false);
        // Without its box it would fall through the ground, blood and all: it stays where it died.
        if (_rigid != null)
        {
            _rigid.IsKinematic = true;
            _rigid.Velocity = Vector2.Zero;
        }
        _model?.Owner.SetActive(false);
        SoundManager._soundManager?.PlaySplash();
        MapObject.Trace(this, "died");
    }
}
