/*
 * Runs the hero's frame: OnUpdate checks for a pause, lets Move refresh ground contact and set the
 * velocity, then probes for walls and animates from the result. OnCreate caches the body, physics
 * and input that these steps read, so it has to run first. Jumps requested between frames meet
 * this code through the shared grounded flag and the jumpBuffer, jumpTimer and afterJump
 * deadlines, all measured on the game clock.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.Physics;
using Quarn.Game.Mechanisms;
using Quarn.Game.State;

namespace Quarn.Game.Level;

public sealed partial class Character
{

    private InputSystem? _input;
    private PhysicsWorld _physics = null!;
    // What the trace last reported, apart from the flags the jump clears before the body has moved.
    private bool _tracedGrounded;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        _character = this;
        _transform = Transform;
        _rigidbody = GetComponent<RigidBody2D>() ?? throw new InvalidOperationException("The hero needs a 2D rigid body.");
        _physics = Runtime.Physics();
        _input = Runtime.GetSystem<InputSystem>();
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        var god = God._god;
        if (god != null)
        {
            HeroSteps.HangBalloon(Runtime, god, balloon);
            SetQuarnSkin();
        }
        // The dust stays where a jump put it instead of following the hero.
        jumpFx?.Transform.SetParent(null, keepWorld: true);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // Clears the static reference only while it still points here, so a hero that registered
        // later is not wiped out.
        if (_character == this) _character = null;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (HeroSteps.PausePressed(_input, finished, Time)) PauseHook.Open(Runtime);

        // A hero held in a web still passes: Move refreshes its ground contact but returns before
        // writing the running velocity.
        if (_state != State.Stoped) Move();

        HeroSteps.ProbeWalls(_physics, wallChecker, lowWallChecker, _direction, whatIsWall, out hasWall, out lowWall);
        // The front wall wins over the low one, so the hero steps up only when the front ray is
        // clear.
        if (hasWall) ChangeDirection();
        else if (lowWall) HeroSteps.StepUp(_transform);

        HeroSteps.Animate(_anim, Time, jumpTimer, grounded, _rigidbody.Velocity.Y);
    }

    private void Move()
    {
        var now = Time.Time;
        wasGrounded = grounded;
        var ground = groundCheck != null ? _physics.OverlapBox(Flat(groundCheck.Position), groundCheckerSize, 0f, whatIsGround) : null;
        grounded = ground != null;
        TraceGround();

        // A tap at 10.00 s sets jumpBuffer to 10.15: landing at 10.10 jumps at once, landing at
        // 10.20 does not. Walking off an edge instead leaves 0.1 s in which Jump still accepts a
        // tap.
        if (!wasGrounded && grounded && jumpBuffer > now) BufferedJump();
        else if (wasGrounded && !grounded) afterJump = now + 0.1f;

        if (_state != State.Moving) return;
        var run = maxVel * _normalizedHorizontalSpeed;
        // Read after BufferedJump, whose upward speed must survive the assignments below; that
        // jump also cleared grounded, so the airborne branch follows.
        var v = _rigidbody.Velocity;
        if (grounded)
        {
            if (walkFx != null && !walkFx.IsPlaying) walkFx.Play();
            _rigidbody.Velocity = new Vector2(run + Carried(ground), v.Y);
            return;
        }

        if (walkFx != null && walkFx.IsPlaying) walkFx.Stop();
        if (flying && now >= jumpTimer)
        {
            var glide = flyVelFactor * run;
            // A vent sets the vertical speed outright; otherwise gliding replaces only a fall, and
            // a rising hero keeps its speed.
            _rigidbody.Velocity = vent ? new Vector2(glide, ventVel) : new Vector2(glide, v.Y < 0f ? flyYVel : v.Y);
            _anim?.SetBool(HeroAnimation.Flying, true);
        }
        else
        {
            _rigidbody.Velocity = new Vector2(run, v.Y);
            _anim?.SetBool(HeroAnimation.Flying, false);
        }
        // With minVelY at -10, a fall of -12 is cut to -10.
        if (_rigidbody.Velocity.Y < minVelY) _rigidbody.Velocity = new Vector2(run, minVelY);
    }

    // A moving wall under the hero carries it along: the run is measured against what it stands on.
    private static float Carried(Shape2D? ground) =>
        ground?.AttachedBody is { IsKinematic: true } body ? body.Velocity.X : 0f;

    private void TraceGround() =>
        HeroSteps.TraceGround(Runtime, _transform, grounded, _rigidbody.Velocity.Y, ref _tracedGrounded);

    private void EmitAtHero(string name) => HeroSteps.EmitAt(Runtime, _transform, name);

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        // After death or completion a touch must neither collect a part nor start another death.
        if (finished) return;
        var part = other.Owner.GetComponent<Objective>();
        if (part != null) part.GetPart();
        else if (other.Owner.GetComponent<BaseEnemy>() != null) Death();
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
