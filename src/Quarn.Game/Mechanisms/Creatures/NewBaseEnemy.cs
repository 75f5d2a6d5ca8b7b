using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// The base of the newer creatures: walks across, turns at walls and at ledges (checked every
/// <see cref="verifyPositionRate"/> seconds), takes damage, flashes when hit and is removed at zero hit points.
/// The deadly marker sits on its shape.
/// </summary>
public partial class NewBaseEnemy : Component
{
    /// <summary>Walking speed, units per second.</summary>
    public float vel = 1.5f;
    /// <summary>Heading: 1 right, -1 left.</summary>
    public int dir = 1;
    /// <summary>Size, carried for other objects.</summary>
    public float size = 1f;
    /// <summary>Damage it deals, carried for other objects.</summary>
    public int damage = 1;
    /// <summary>How it hurts, carried for other objects.</summary>
    public DamageType _damageType = DamageType.Simple;
    /// <summary>The picture of its death, carried for other objects.</summary>
    public Sprite? enemyDeathSprite;
    /// <summary>Hit points.</summary>
    public int life = 2;
    /// <summary>Its body, moved by setting its velocity.</summary>
    public RigidBody2D? _rigid;
    /// <summary>While set, setting the velocity does nothing.</summary>
    public bool frezzing;
    /// <summary>It flashes when hit.</summary>
    public bool _canBlink = true;
    /// <summary>The body it flashes; its own material instance is taken when a flash starts.</summary>
    public MeshRenderer? _renderer;
    /// <summary>The flash colour.</summary>
    public Color _color = Color.White;
    /// <summary>Number of flashes.</summary>
    public int _amount = 3;
    /// <summary>Seconds each flash lasts.</summary>
    public float _duration = 0.08f;
    /// <summary>Seconds between flashes.</summary>
    public float _interval = 0.08f;
    /// <summary>The renderer's own material, taken when a flash starts.</summary>
    public Material? _material;
    /// <summary>Seconds between two wall checks.</summary>
    public float verifyPositionRate = 0.1f;
    /// <summary>The point tested for walls, ahead of the body (it turns with the body).</summary>
    public Transform? wallChecker;
    /// <summary>The point tested for ground, ahead of the feet.</summary>
    public Transform? groundChecker;
    /// <summary>What counts as a wall.</summary>
    public LayerMask whatIsWall;
    /// <summary>What counts as ground.</summary>
    public LayerMask whatIsGround;
    /// <summary>It sets off at creation.</summary>
    public bool startMoving = true;
    /// <summary>Not used by walking creatures.</summary>
    public bool isAttacking;
    /// <summary>Alive.</summary>
    public bool alive = true;
    /// <summary>Ground was found at the ground checker.</summary>
    public bool isGrounded;
    /// <summary>What is mirrored when it turns: the body's look and checkers; the object itself when unset.</summary>
    public Transform? mirror;

    private RoutineHandle _flash;

    /// <summary>The physics world it asks; taken at the start.</summary>
    protected PhysicsWorld Physics { get; private set; } = null!;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Physics = Runtime.Physics();
        _rigid ??= GetComponent<RigidBody2D>();
        if (wallChecker != null && groundChecker != null) StartRoutine(WallCheck(), nameof(WallCheck));
        if (startMoving) SetVelocity();
    }
}
