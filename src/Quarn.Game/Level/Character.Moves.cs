using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

public sealed partial class Character
{
    private const float JumpBufferTime = 0.15f;
    private const float JumpLockTime = 0.32f;
    private const float DoubleTurnTime = 0.1f;

    /// <summary>Begins the run; called by the touch input on the first accepted tap.</summary>
    public void StartRunning()
    {
        if (gameMode == GameMode.HuntMode)
        {
            PlayState(HeroAnimation.Walking);
            _state = State.Moving;
            StartRoutine(StuckUpdate(), nameof(StuckUpdate));
        }
        var manager = InGameSceneManager._inGameSceneManager;
        if (manager != null)
        {
            PlayState(HeroAnimation.Walking);
            _state = State.Moving;
            manager.StartRun();
            // A hunt-mode hero already started its watch above; two would turn it twice per check.
            if (gameMode != GameMode.HuntMode) StartRoutine(StuckUpdate(), nameof(StuckUpdate));
            return;
        }
        Modes.NewHuntModeSceneManager.Instance?.StartRun();
        var challenge = Modes.ChalengeLevelManager._chalengeLevelManager;
        if (challenge != null && gameMode != GameMode.HuntMode)
        {
            PlayState(HeroAnimation.Walking);
            _state = State.Moving;
            challenge.StartRun();
            StartRoutine(StuckUpdate(), nameof(StuckUpdate));
        }
    }

    /// <summary>A jump request; called by the touch input. Too early it is remembered, a little late it still counts.</summary>
    public void Jump()
    {
        var now = Time.Time;
        jumpBuffer = now + JumpBufferTime;
        if (now < jumpTimer) return;
        if (!grounded && now >= afterJump) return;

        jumpBuffer = 0f;
        grounded = false;
        jumpTimer = now + JumpLockTime;
        var v = _rigidbody.Velocity;
        // A jumper or vent may already push harder upwards; a jump never slows that down.
        if (v.Y < jumpHeight) _rigidbody.Velocity = new Vector2(v.X, jumpHeight);
        JumpEffects();
    }

    private void BufferedJump()
    {
        jumpBuffer = 0f;
        grounded = false;
        jumpTimer = Time.Time + JumpLockTime;
        _rigidbody.Velocity = new Vector2(_rigidbody.Velocity.X, jumpHeight);
        JumpEffects();
    }

    private void JumpEffects()
    {
        var p = _transform.Position;
        if (jumpFx != null) jumpFx.Transform.Position = new Vector3(p.X, p.Y - 0.1f, p.Z);
        var state = Runtime.Random.Value < 0.5f ? HeroAnimation.Jumping2 : HeroAnimation.Jumping3;
        jumpFx?.SetActive(false);
        _anim?.SetBool(HeroAnimation.Ground, false);
        PlayState(state);
        jumpFx?.SetActive(true);
        SoundManager._soundManager?.PlayJump();
        EmitAtHero("jump");
    }

    /// <summary>Turns around; called by the frame update, the stuck watch and the wall checker. A second turn within
    /// 0.1 s kills (the hero is wedged between two walls).</summary>
    public void ChangeDirection()
    {
        _direction = -_direction;
        _normalizedHorizontalSpeed = _direction;
        Flip();
        EmitAtHero("turn");
        var now = Time.Time;
        if (now >= lastFlipTimer) lastFlipTimer = now + DoubleTurnTime;
        else if (!finished) Death();
    }

    private void Flip() => _model?.Rotate(_rotation * _direction * 2f);

    /// <summary>Kills the hero; called on enemy contact, by a second turn within 0.1 s and by a restart button.</summary>
    public void Death()
    {
        _state = State.Stoped;
        finished = true;
        _rigidbody.Velocity = Vector2.Zero;
        var p = _transform.Position;
        if (God._god != null) God._god.lastDeath = p;
        SoundManager._soundManager?.PlayQuarnDeath();
        EmitAtHero("death");
        var manager = InGameSceneManager._inGameSceneManager;
        if (manager != null) StartRoutine(manager.DeathRestart(), nameof(InGameSceneManager.DeathRestart));
        else if (Modes.NewHuntModeSceneManager.Instance is { } hunt) hunt.ResetLevel();
        else Modes.ChalengeLevelManager._chalengeLevelManager?.DeathRestart(p);
    }

    /// <summary>The last totem part was taken at <paramref name="v"/>; called by the level manager. Starts the portal.</summary>
    public void LevelComleted(Vector3 v)
    {
        finished = true;
        _state = State.Stoped;
        walkFx?.Stop();
        _rigidbody.IsKinematic = true;
        _rigidbody.Velocity = Vector2.Zero;
        var manager = InGameSceneManager._inGameSceneManager;
        if (manager == null) return;
        manager.LevelCompleted();
        StartRoutine(OpenPortal(v), nameof(OpenPortal));
    }

    /// <summary>Stops in place; used when a hunt level is completed.</summary>
    public void StopQuarn()
    {
        _state = State.Stoped;
        PlayState(HeroAnimation.Stoped);
        _rigidbody.Velocity = Vector2.Zero;
    }

    /// <summary>Caught by a web: held in place until the next tap.</summary>
    public void TeiaStopQuarn()
    {
        _state = State.Teia;
        PlayState(HeroAnimation.Stoped);
        _rigidbody.Velocity = Vector2.Zero;
        _rigidbody.IsKinematic = true;
        traped = true;
    }

    /// <summary>Freed from a web by a tap.</summary>
    public void TeiaStartMove()
    {
        PlayState(HeroAnimation.Walking);
        _state = State.Moving;
        _rigidbody.IsKinematic = false;
        traped = false;
    }

    /// <summary>Dresses the hero in the equipped skin: body colour on every body piece, hat and collar unless the
    /// classic skin (index 0) is worn, which has neither.</summary>
    public void SetQuarnSkin()
    {
        var god = God._god;
        if (god == null || (uint)god.currentQuarn >= (uint)god._quarnCollorsData.Length) return;
        var skin = god._quarnCollorsData[god.currentQuarn];
        var body = SkinLook(skin.name, skin.materialQuarn);
        for (var i = 0; i < quarnParts.Length; i++) quarnParts[i].Material = body;
        var dressed = god.currentQuarn != 0;
        if (hat != null)
        {
            hat.Owner.SetActive(dressed);
            if (dressed) hat.Material = SkinLook(skin.name + "_hat", skin.hat);
        }
        if (colar != null)
        {
            colar.Owner.SetActive(dressed);
            if (dressed) colar.Material = SkinLook(skin.name + "_colar", skin.colar);
        }
        Dressed?.Invoke(this, skin);
    }

    /// <summary>Called after the skin's colours are on, so the hero's model builder can shape the hat and collar
    /// named by the skin.</summary>
    public static Action<Character, QuarnTextures>? Dressed;

    private static Material SkinLook(string name, SkinMaterial m) =>
        new(name, m.color.ToColor());

    private void PlayState(string state) => _anim?.Play(state, 0, 0f);
}
