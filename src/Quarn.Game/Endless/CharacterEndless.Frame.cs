/*
 * Runs the endless hero from creation to destruction: it caches the body and the systems, then
 * each frame senses the ground, sets the velocity, checks for a fall and probes the walls. Control
 * goes from OnUpdate into Move, and from there or from a trigger contact into the jump, turn and
 * death methods, which share the state, timers and direction read here. The order within a frame
 * matters, because each step acts on what the one before it left behind.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Mechanisms;
using Quarn.Game.State;

namespace Quarn.Game.Endless;

public sealed partial class CharacterEndless
{
    /// <summary>Below this height the hero has fallen out of the course: no block reaches down there, so it would
    /// fall for ever with the run neither going on nor ending.</summary>
    public const float FallOutHeight = -4f;

    private InputSystem? _input;
    private PhysicsWorld _physics = null!;
    private bool _tracedGrounded;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _character = this;
        _transform = Transform;
        // Fails at creation because the run, jump and death code use the body without a null
        // check.
        _rigidbody = GetComponent<RigidBody2D>() ?? throw new InvalidOperationException("The endless hero needs a 2D rigid body.");
        _physics = Runtime.Physics();
        _input = Runtime.GetSystem<InputSystem>();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var god = God._god;
        if (god != null) HeroSteps.HangBalloon(Runtime, god, balloon);
        SetQuarnSkin();
        // The dust stays where a jump raised it.
        jumpFx?.Transform.SetParent(null, keepWorld: true);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // Clears the static reference only if it still points here, so a hero created later keeps
        // its registration.
        if (_character == this) _character = null;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (HeroSteps.PausePressed(_input, finished, Time)) PauseHook.Open(Runtime);

        if (_state != State.Stoped) Move();
        if (!finished && _state == State.Moving && _transform.Position.Y < FallOutHeight) Death();

        HeroSteps.ProbeWalls(_physics, wallChecker, lowWallChecker, _direction, whatIsWall, out hasWall, out lowWall);
        // A wall wins over a low ledge when both rays hit. The turn flips _direction, which the
        // next probe uses; a wall hit again within 0.1 s is fatal.
        if (hasWall) ChangeDirection();
        else if (lowWall) HeroSteps.StepUp(_transform);

        HeroSteps.Animate(_anim, Time, jumpTimer, grounded, _rigidbody.Velocity.Y);
    }

    private void Move()
    {
        var now = Time.Time;
        // Must be saved before the probe overwrites it, since landing is detected as the change
        // from false to true.
        wasGrounded = grounded;
        grounded = groundCheck != null
                   && _physics.OverlapBox(Flat(groundCheck.Position), groundCheckerSize, 0f, whatIsGround) != null;
        TraceGround();
        // A press at 1.00 s sets the buffer to 1.15: landing at 1.10 jumps, landing at 1.20 does
        // not. MakeJump clears grounded, so the code below takes the airborne branch.
        if (!wasGrounded && grounded && jumpBuffer > now) MakeJump();

        if (_state != State.Moving) return;
        var run = maxVel * _direction;
        // Read after the possible jump, so the new upward speed is carried into the velocity set
        // below.
        var v = _rigidbody.Velocity;
        if (grounded) _rigidbody.Velocity = new Vector2(run, v.Y);
        else
        {
            var glide = flying && now >= jumpTimer;
            // Unlike the level hero's, this glide holds its vertical speed whether the hero still rises or falls.
            _rigidbody.Velocity = glide ? new Vector2(flyVelFactor * run, flyYVel) : new Vector2(run, v.Y);
            _anim?.SetBool(HeroAnimation.Flying, glide);
        }
        // Also overrides a glide that is below the cap, restoring full running speed. With a cap
        // of -10, a fall at -12 becomes -10.
        if (_rigidbody.Velocity.Y < minVelY) _rigidbody.Velocity = new Vector2(run, minVelY);
    }

    private void TraceGround() =>
        HeroSteps.TraceGround(Runtime, _transform, grounded, _rigidbody.Velocity.Y, ref _tracedGrounded);

    private void EmitAtHero(string name) => HeroSteps.EmitAt(Runtime, _transform, name);

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        // A dead hero collects nothing. Below, the first matching component decides, so one
        // contact has one effect.
        if (finished) return;
        var o = other.Owner;
        var part = o.GetComponent<Objective>();
        if (part != null) part.GetPart();
        else if (o.GetComponent<BaseEnemy>() != null) Death();
        else if (o.GetComponent<Coin>() is { } coin) coin.Collect();
        else if (o.GetComponent<QuarnLetter>() is { } letter) letter.Collect();
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }

    /// <inheritdoc/>
    protected override void OnAppPause(bool paused)
    {
        if (HeroSteps.PauseOnAppPause(paused, finished, Time)) PauseHook.Open(Runtime);
    }

    private static Vector2 Flat(Vector3 p) => HeroSteps.Flat(p);
}
