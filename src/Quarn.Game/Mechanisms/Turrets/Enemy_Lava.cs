using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A lava spout: silently throws the next blob of its pool from where it stood at the start, every
/// <see cref="delay"/> seconds for the rest of the scene.
/// </summary>
public sealed class Enemy_Lava : Component
{
    /// <summary>The pool, thrown in order and reused from the start.</summary>
    public Bullet[] _bullets = [];
    /// <summary>The blob's launch velocity across, units per second.</summary>
    public float forceX;
    /// <summary>The blob's launch velocity upwards, units per second.</summary>
    public float forceY = 8f;
    /// <summary>Seconds before the first throw.</summary>
    public float startDelay;
    /// <summary>Seconds from one throw to the next.</summary>
    public float delay = 2f;
    /// <summary>The next pool entry to throw.</summary>
    public int currentBullet;
    /// <summary>The launch velocity, taken at the start.</summary>
    public Vector2 vel;
    /// <summary>Where every throw starts: its position at the start.</summary>
    public Vector2 initPos;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        vel = new Vector2(forceX, forceY);
        var p = Transform.Position;
        initPos = new Vector2(p.X, p.Y);
        StartRoutine(Throwing(), nameof(Throwing));
    }

    private IEnumerator<Wait> Throwing()
    {
        yield return Wait.Seconds(startDelay);
        while (true)
        {
            if (_bullets.Length > 0)
            {
                if ((uint)currentBullet >= (uint)_bullets.Length) currentBullet = 0;
                _bullets[currentBullet].SetBullet(initPos, vel);
                currentBullet = (currentBullet + 1) % _bullets.Length;
            }
            MapObject.Trace(this, "fired");
            // The map check keeps the delay above zero, so a spout never throws every frame.
            yield return Wait.Seconds(delay);
        }
    }
}
