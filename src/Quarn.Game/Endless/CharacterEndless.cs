using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Endless;

/// <summary>
/// The hero of the endless run: the level hero's runner (constant speed, turns at walls, steps up low ledges, jumps
/// with a short buffer, glides while held) that the run starts by a call, that never jumps late, that vanishes and
/// reports to the run when it dies, that can be revived once, and that picks up the run's coins and letters.
/// </summary>
public sealed partial class CharacterEndless : Component, ITriggerListener
{
    /// <summary>Motion state of the hero; only <see cref="Stoped"/> and <see cref="Moving"/> are entered.</summary>
    public enum State
    {
        /// <summary>Standing: before the start and after death.</summary>
        Stoped = 0,
        /// <summary>Running.</summary>
        Moving = 1,
        /// <summary>Kept for the scene data; no code enters it.</summary>
        Enter = 2,
    }

    /// <summary>The hero of the endless scene; set at creation, cleared when destroyed.</summary>
    public static CharacterEndless? _character;

    /// <summary>The hero's own transform, taken at creation.</summary>
    public Transform _transform = null!;
    /// <summary>The hero's 2D body, taken at creation.</summary>
    public RigidBody2D _rigidbody = null!;
    /// <summary>The hero's animator; may be absent.</summary>
    public Animator? _anim;
    /// <summary>Running speed, units per second; the course raises it as blocks are laid.</summary>
    public float maxVel;
    /// <summary>Lowest vertical speed allowed in the air (the fall-speed cap, negative).</summary>
    public float minVelY;
    /// <summary>Vertical speed given by a jump; the course raises it with the speed.</summary>
    public float jumpHeight;
    /// <summary>Factor on the running speed while gliding.</summary>
    public float flyVelFactor;
    /// <summary>Vertical speed while gliding, rising or falling alike.</summary>
    public float flyYVel;
    /// <summary>Facing: 1 right, -1 left.</summary>
    public int _direction = 1;
    /// <summary>Sign of the running velocity; follows <see cref="_direction"/>.</summary>
    public int _normalizedHorizontalSpeed = 1;
    /// <summary>Game-clock time before which a second turn kills.</summary>
    public float lastFlipTimer;
    /// <summary>Ground contact this frame.</summary>
    public bool grounded;
    /// <summary>Ground contact in the previous frame.</summary>
    public bool wasGrounded;
    /// <summary>The front wall ray hit this frame.</summary>
    public bool hasWall;
    /// <summary>The low front ray hit this frame.</summary>
    public bool lowWall;
    /// <summary>The glide button is held (written every frame by the touch input).</summary>
    public bool flying;
    /// <summary>Origin of the front wall ray.</summary>
    public Transform? wallChecker;
    /// <summary>Origin of the low front ray.</summary>
    public Transform? lowWallChecker;
    /// <summary>Centre of the foot box.</summary>
    public Transform? groundCheck;
    /// <summary>Size of the foot box.</summary>
    public Vector2 groundCheckerSize = new(0.05f, 0.1f);
    /// <summary>Layers that count as ground.</summary>
    public LayerMask whatIsGround;
    /// <summary>Layers that count as wall.</summary>
    public LayerMask whatIsWall;
    /// <summary>Game-clock time until which no new jump starts, gliding is off and "Ground" is not updated.</summary>
    public float jumpTimer;
    /// <summary>Game-clock time until which a pressed jump waits for the ground; 0 when none.</summary>
    public float jumpBuffer;
    /// <summary>Half of the turn applied to the model, degrees.</summary>
    public Vector3 _rotation = new(0f, 90f, 0f);
    /// <summary>The visible model, turned on each change of direction.</summary>
    public Transform? _model;
    /// <summary>The hero is dead: set at death, cleared at revive.</summary>
    public bool finished;
    /// <summary>Motion state.</summary>
    public State _state = State.Stoped;
    /// <summary>Jump dust, detached at start and placed at each jump.</summary>
    public SceneObject? jumpFx;
    /// <summary>The hat piece.</summary>
    public MeshRenderer? hat;
    /// <summary>The collar piece.</summary>
    public MeshRenderer? colar;
    /// <summary>The body pieces that take the skin's body material.</summary>
    public MeshRenderer[] quarnParts = Array.Empty<MeshRenderer>();
    /// <summary>Anchor under which the equipped balloon is created.</summary>
    public SceneObject? balloon;
    /// <summary>Walking dust; stopped at death.</summary>
    public ParticleSystem? walkFx;
}
