using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Level;

/// <summary>
/// The hero of a world or hunt level: runs by itself, turns at walls, jumps and glides on the one button, dies on
/// enemies and is drawn into the portal after the last totem part. Motion is set on its 2D body every frame.
/// </summary>
public sealed partial class Character : Component, ITriggerListener
{
    /// <summary>Motion state of the hero.</summary>
    public enum State
    {
        /// <summary>Standing: before the first tap, after death or completion.</summary>
        Stoped = 0,
        /// <summary>Running.</summary>
        Moving = 1,
        /// <summary>Kept for the scene data; no code enters it.</summary>
        Enter = 2,
        /// <summary>Held by a web.</summary>
        Teia = 3,
    }

    /// <summary>Which kind of level the hero plays in.</summary>
    public enum GameMode
    {
        /// <summary>A level of a world.</summary>
        ExploreMode = 0,
        /// <summary>A hunt level.</summary>
        HuntMode = 1,
    }

    /// <summary>The hero of the loaded scene; set at creation, cleared when the hero is destroyed.</summary>
    public static Character? _character;

    /// <summary>The hero's own transform, taken at creation.</summary>
    public Transform _transform = null!;
    /// <summary>The hero's 2D body, taken at creation.</summary>
    public RigidBody2D _rigidbody = null!;
    /// <summary>The hero's animator; may be absent (then nothing is animated).</summary>
    public Animator? _anim;
    /// <summary>Running speed, units per second.</summary>
    public float maxVel;
    /// <summary>Lowest vertical speed allowed while airborne (negative: the fall-speed limit).</summary>
    public float minVelY;
    /// <summary>Vertical speed given by a jump.</summary>
    public float jumpHeight;
    /// <summary>Horizontal speed factor while gliding (multiplies <see cref="maxVel"/>).</summary>
    public float flyVelFactor;
    /// <summary>Vertical speed while gliding downwards (a small negative number: the sink rate).</summary>
    public float flyYVel;
    /// <summary>Facing: 1 right, -1 left.</summary>
    public int _direction = 1;
    /// <summary>Vertical speed while gliding inside a vent; written by vents.</summary>
    public float ventVel;
    /// <summary>Game-clock time until which a further turn kills the hero.</summary>
    public float lastFlipTimer;
    /// <summary>Sign of the running velocity; every turn keeps it equal to <see cref="_direction"/>.</summary>
    public int _normalizedHorizontalSpeed = 1;
    /// <summary>Ground contact this frame.</summary>
    public bool grounded;
    /// <summary>Ground contact in the previous frame.</summary>
    public bool wasGrounded;
    /// <summary>The front wall ray hit this frame.</summary>
    public bool hasWall;
    /// <summary>The low front ray hit this frame.</summary>
    public bool lowWall;
    /// <summary>The jump input is held (copied every frame by the touch input).</summary>
    public bool flying;
    /// <summary>The hero is inside a vent; set and cleared by vents.</summary>
    public bool vent;
    /// <summary>Origin of the front wall ray.</summary>
    public Transform? wallChecker;
    /// <summary>Centre of the foot box.</summary>
    public Transform? groundCheck;
    /// <summary>Origin of the low front ray.</summary>
    public Transform? lowWallChecker;
    /// <summary>Size of the ground-check box.</summary>
    public Vector2 groundCheckerSize = new(0.05f, 0.1f);
    /// <summary>Caught in a web.</summary>
    public bool traped;
    /// <summary>Layers that count as ground.</summary>
    public LayerMask whatIsGround;
    /// <summary>Layers that count as wall.</summary>
    public LayerMask whatIsWall;
    /// <summary>Game-clock time until which no new jump starts, gliding is off and "Ground" is not updated.</summary>
    public float jumpTimer;
    /// <summary>Game-clock time until which a jump is still accepted in the air (after leaving the ground).</summary>
    public float afterJump;
    /// <summary>Half of the turn applied to the model, degrees.</summary>
    public Vector3 _rotation = new(0f, 90f, 0f);
    /// <summary>Game-clock time until which a landing performs a remembered jump; 0 means none.</summary>
    public float jumpBuffer;
    /// <summary>The visible model, rotated on turns.</summary>
    public Transform? _model;
    /// <summary>The hero died or finished: no more deaths, trigger reactions or pauses.</summary>
    public bool finished;
    /// <summary>Motion state.</summary>
    public State _state = State.Stoped;
    /// <summary>Jump dust effect; detached at start and placed at each jump.</summary>
    public SceneObject? jumpFx;
    /// <summary>The hat piece.</summary>
    public MeshRenderer? hat;
    /// <summary>The collar piece.</summary>
    public MeshRenderer? colar;
    /// <summary>The body pieces that take the skin's body material.</summary>
    public MeshRenderer[] quarnParts = Array.Empty<MeshRenderer>();
    /// <summary>Anchor under which the equipped balloon is created.</summary>
    public SceneObject? balloon;
    /// <summary>Running dust.</summary>
    public ParticleSystem? walkFx;
    /// <summary>World level or hunt level.</summary>
    public GameMode gameMode = GameMode.ExploreMode;
}
