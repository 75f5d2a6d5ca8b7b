using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.Physics;
using Quarn.Game.Mechanisms;
using Quarn.Game.State;

namespace Quarn.Game.Level;

public sealed partial class Character
{
    private const float WallRayLength = 0.05f;
    private const float LowWallRayLength = 0.04f;
    private const float LedgeStep = 0.1f;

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
            if (balloon != null && (uint)god.equipedBalloon < (uint)god._balloons.Length)
            {
                var template = god._balloons[god.equipedBalloon].balloonPrefab;
                if (template.Length > 0 && Runtime.Templates.Exists(template))
                    Runtime.Templates.Instantiate(template, balloon.Transform.Position, balloon.Transform);
            }
            SetQuarnSkin();
        }
        // The dust stays where a jump put it instead of following the hero.
        jumpFx?.Transform.SetParent(null, keepWorld: true);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_character == this) _character = null;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // Back (Escape, "B", a pad's Back) and "Plus" (Start) pause. An open panel takes its keys before play does, so
        // the press that closes a panel never reaches here.
        if (_input != null && !finished && Time.TimeScale == 1f
            && (_input.ConsumeBack() || _input.GetPlayer(0).GetButtonDownUnclaimed(InputAction.Plus)))
            PauseHook.Open(Runtime);

        if (_state != State.Stoped) Move();

        var facing = new Vector2(_direction, 0f);
        hasWall = wallChecker != null && _physics.RayCast(Flat(wallChecker.Position), facing, WallRayLength, whatIsWall).Hit;
        lowWall = lowWallChecker != null && _physics.RayCast(Flat(lowWallChecker.Position), facing, LowWallRayLength, whatIsWall).Hit;
        if (hasWall) ChangeDirection();
        else if (lowWall) _transform.Translate(new Vector3(0f, LedgeStep, 0f));

        if (_anim != null)
        {
            if (Time.Time >= jumpTimer) _anim.SetBool(HeroAnimation.Ground, grounded);
            _anim.SetFloat(HeroAnimation.VelY, _rigidbody.Velocity.Y);
        }
    }

    private void Move()
    {
        var now = Time.Time;
        wasGrounded = grounded;
        var ground = groundCheck != null ? _physics.OverlapBox(Flat(groundCheck.Position), groundCheckerSize, 0f, whatIsGround) : null;
        grounded = ground != null;
        TraceGround();

        if (!wasGrounded && grounded && jumpBuffer > now) BufferedJump();
        else if (wasGrounded && !grounded) afterJump = now + 0.1f;

        if (_state != State.Moving) return;
        var run = maxVel * _normalizedHorizontalSpeed;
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
            _rigidbody.Velocity = vent ? new Vector2(glide, ventVel) : new Vector2(glide, v.Y < 0f ? flyYVel : v.Y);
            _anim?.SetBool(HeroAnimation.Flying, true);
        }
        else
        {
            _rigidbody.Velocity = new Vector2(run, v.Y);
            _anim?.SetBool(HeroAnimation.Flying, false);
        }
        if (_rigidbody.Velocity.Y < minVelY) _rigidbody.Velocity = new Vector2(run, minVelY);
    }

    // A moving wall under the hero carries it along: the run is measured against what it stands on.
    private static float Carried(Shape2D? ground) =>
        ground?.AttachedBody is { IsKinematic: true } body ? body.Velocity.X : 0f;

    private void TraceGround()
    {
        if (grounded == _tracedGrounded) return;
        // A jump clears the flag before the body has moved; seeing the ground again while still rising is not a landing.
        if (grounded && _rigidbody.Velocity.Y > 0.5f) return;
        _tracedGrounded = grounded;
        EmitAtHero(grounded ? "land" : "leaveGround");
    }

    private void EmitAtHero(string name)
    {
        if (!Runtime.Trace.Enabled) return;
        var p = _transform.Position;
        Runtime.Trace.Emit(name, "x", p.X, "y", p.Y);
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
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
        if (paused || finished || Time.TimeScale != 1f || !PauseHook.Exists) return;
        PauseHook.Open(Runtime);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
