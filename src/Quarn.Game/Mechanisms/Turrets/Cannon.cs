using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A turret: plays its firing animation, fires the next bullet of its pool half a second later, plays the cannon
/// sound while a hero is still playing, and repeats every <see cref="delay"/> seconds for the rest of the scene.
/// </summary>
public sealed class Cannon : Component
{
    /// <summary>Seconds from the start of the firing animation to the shot; part of <see cref="delay"/>.</summary>
    public const float WindUp = 0.5f;

    /// <summary>The animation state played before each shot.</summary>
    public const string FireState = "Cannon";
    private readonly AnimatorCue _fire = new(FireState);

    /// <summary>The pool, fired in order and reused from the start.</summary>
    public Bullet[] _bullets = [];
    /// <summary>The bullet's launch velocity across, units per second (its sign follows the facing).</summary>
    public float forceX = 6f;
    /// <summary>The bullet's launch velocity upwards, units per second.</summary>
    public float forceY;
    /// <summary>Seconds before the first shot.</summary>
    public float startDelay;
    /// <summary>Seconds from one shot to the next, the wind-up included (at least <see cref="WindUp"/>).</summary>
    public float delay = 2f;
    /// <summary>The next pool entry to fire.</summary>
    public int currentBullet;
    /// <summary>The launch velocity, taken at the start.</summary>
    public Vector2 vel;
    /// <summary>The turret's animator (the recoil), taken at the start; may be absent.</summary>
    public Animator? _anim;
    /// <summary>1 when it fires to the right, -1 to the left; set from the map's `facing`.</summary>
    public int facing = 1;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        vel = new Vector2(forceX * facing, forceY);
        _anim = GetComponent<Animator>();
        StartRoutine(Firing(), nameof(Firing));
    }

    private IEnumerator<Wait> Firing()
    {
        yield return Wait.Seconds(startDelay);
        while (true)
        {
            _fire.Play(_anim);
            yield return Wait.Seconds(WindUp);
            Fire();
            yield return Wait.Seconds(MathF.Max(0f, delay - WindUp));
        }
    }

    private void Fire()
    {
        if (_bullets.Length > 0)
        {
            if ((uint)currentBullet >= (uint)_bullets.Length) currentBullet = 0;
            var p = Transform.Position;
            _bullets[currentBullet].SetBullet(new Vector2(p.X, p.Y), vel);
            currentBullet = (currentBullet + 1) % _bullets.Length;
        }
        MapObject.Trace(this, "fired");
        // It goes on firing after the hero has died or finished; only its sound stops.
        if (HeroShapes.LevelHeroPlaying(Runtime)) SoundManager._soundManager?.PlayCannonShot();
    }
}
