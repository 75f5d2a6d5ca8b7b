using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Level;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Endless;

public sealed partial class CharacterEndless
{
    private const float JumpBufferTime = 0.15f;
    private const float JumpLockTime = 0.32f;
    private const float DoubleTurnTime = 0.1f;
    private const float StuckInterval = 0.05f;
    private const float StuckDistance = 0.03f;
    private const float StuckLift = 0.2f;
    private const float DeathShake = 0.03f;
    private static readonly Vector3 OutOfSight = new(100f, 100f, 100f);

    /// <summary>Called by the run's opening when the start animation ends: the hero starts running.</summary>
    public void EndlssRunerStart()
    {
        PlayState(HeroAnimation.Walking);
        _state = State.Moving;
        StartRoutine(StuckUpdate(), nameof(StuckUpdate));
    }

    /// <summary>A press of the button (the touch input): jumps when on the ground, else remembers the press briefly.
    /// There is no late jump after running off an edge.</summary>
    public void Jump()
    {
        var now = Time.Time;
        jumpBuffer = now + JumpBufferTime;
        if (now >= jumpTimer && grounded) MakeJump();
    }

    private void MakeJump()
    {
        jumpBuffer = 0f;
        grounded = false;
        jumpTimer = Time.Time + JumpLockTime;
        _rigidbody.Velocity = new Vector2(_rigidbody.Velocity.X, jumpHeight);
        var p = _transform.Position;
        if (jumpFx != null)
        {
            jumpFx.Transform.Position = new Vector3(p.X, p.Y - 0.1f, p.Z);
            jumpFx.SetActive(false);
            jumpFx.SetActive(true);
        }
        _anim?.SetBool(HeroAnimation.Ground, false);
        PlayState(Runtime.Random.Value < 0.5f ? HeroAnimation.Jumping2 : HeroAnimation.Jumping3);
        SoundManager._soundManager?.PlayJump();
        EmitAtHero("jump");
    }

    /// <summary>Turns back; called by the wall probe. A second turn within 0.1 s kills: the hero is squeezed between two walls.</summary>
    public void ChangeDirection()
    {
        _direction = -_direction;
        _normalizedHorizontalSpeed = _direction;
        _model?.Rotate(_rotation * _direction * 2f);
        EmitAtHero("turn");
        var now = Time.Time;
        if (now >= lastFlipTimer) lastFlipTimer = now + DoubleTurnTime;
        else Death();
    }

    /// <summary>Dies: vanishes out of sight, shakes the camera and reports the spot to the run. Called by enemies and the double turn.</summary>
    public void Death()
    {
        // A second report of the same death (two shapes touched in one step) would open the continue twice.
        if (finished) return;
        finished = true;
        _state = State.Stoped;
        _rigidbody.IsKinematic = true;
        _rigidbody.Velocity = Vector2.Zero;
        var p = _transform.Position;
        EmitAtHero("death");
        _transform.Position = OutOfSight;
        InGameSceneManager.ShakeCamera?.Invoke(DeathShake);
        walkFx?.Stop();
        SoundManager._soundManager?.PlayQuarnDeath();
        EndlessSceneManager._endlessSceneManager?.QuarnDeath(p);
    }

    /// <summary>Comes back to life facing right; the restart routine has already placed the hero.</summary>
    public void Revive()
    {
        finished = false;
        _state = State.Moving;
        _rigidbody.IsKinematic = false;
        _rigidbody.Velocity = Vector2.Zero;
        _direction = 1;
        _normalizedHorizontalSpeed = 1;
        if (_model != null) _model.LocalRotation = Quaternion.Identity;
        lastFlipTimer = 0f;
    }

    /// <summary>Sets the glide while falling faster than 1 unit/s; no control calls it.</summary>
    public void Fly()
    {
        if (_rigidbody.Velocity.Y < -1f && !flying) flying = true;
    }

    /// <summary>Dresses the model in the equipped skin, as the level hero does.</summary>
    public void SetQuarnSkin()
    {
        var god = God._god;
        if (god == null || (uint)god.currentQuarn >= (uint)god._quarnCollorsData.Length) return;
        var skin = god._quarnCollorsData[god.currentQuarn];
        var body = new Material(skin.name, skin.materialQuarn.color.ToColor());
        for (var i = 0; i < quarnParts.Length; i++) quarnParts[i].Material = body;
        var dressed = god.currentQuarn != 0;
        if (hat != null)
        {
            hat.Owner.SetActive(dressed);
            if (dressed) hat.Material = new Material(skin.name + "_hat", skin.hat.color.ToColor());
        }
        if (colar != null)
        {
            colar.Owner.SetActive(dressed);
            if (dressed) colar.Material = new Material(skin.name + "_colar", skin.colar.color.ToColor());
        }
        Dressed?.Invoke(this, skin);
    }

    /// <summary>Called after the skin's colours are on, so the model builder can shape the hat and collar.</summary>
    public static Action<CharacterEndless, QuarnTextures>? Dressed;

    /// <summary>The stuck watch: a running hero held in place for 0.05 s is lifted over whatever holds it.</summary>
    public IEnumerator<Wait> StuckUpdate()
    {
        while (_state == State.Moving)
        {
            var before = _transform.Position;
            var direction = _direction;
            yield return Wait.Seconds(StuckInterval);
            if (_state != State.Moving) yield break;
            var now = _transform.Position;
            if (Vector2.Distance(new Vector2(before.X, before.Y), new Vector2(now.X, now.Y)) <= StuckDistance && direction == _direction)
                _transform.Translate(new Vector3(0f, StuckLift, 0f));
        }
    }

    private void PlayState(string state)
    {
        if (_anim != null && _anim.HasState(state)) _anim.Play(state, 0, 0f);
    }
}
