using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A pooled projectile of a launcher: it flies straight and kills a hero on touch (it is a <see cref="BaseEnemy"/>);
/// anything else it touches (ground, walls, objects) puts it back in its pool. A hero never stops it, so after a
/// death or a finish it flies on to the next wall.
/// </summary>
/// <remarks>
/// In the pool it waits out of play: its body taken out of the simulation and parked far below the level, not
/// switched off. Switching an object off and on rebuilds its physics shapes, which would cost memory on every shot.
/// </remarks>
public sealed class Bullet : BaseEnemy, ITriggerListener
{
    /// <summary>How far below the level a bullet waits in its pool, units.</summary>
    public const float ParkDepth = 1000f;

    private bool _flying;

    /// <summary>Its own body, kinematic: it flies straight, unmoved by gravity or contacts.</summary>
    public RigidBody2D? _rigid;

    /// <summary>The launcher whose pool it belongs to; its state changes are traced under the launcher's id.</summary>
    public MapObject? launcher;

    /// <summary>Whether it is out of the pool and flying.</summary>
    public bool Flying => _flying;

    /// <summary>Fires it from <paramref name="position"/> at <paramref name="velocity"/> (units per second); called
    /// by its launcher. A bullet still flying is simply placed again.</summary>
    public void SetBullet(Vector2 position, Vector2 velocity)
    {
        _flying = true;
        Transform.Position = new Vector3(position, 0f);
        if (_rigid == null) return;
        _rigid.Simulated = true;
        _rigid.Position = position;
        _rigid.Velocity = velocity;
    }

    /// <summary>Puts it back in its pool: out of the simulation, parked below <paramref name="x"/> far under the level.</summary>
    public void Park(float x)
    {
        _flying = false;
        if (_rigid != null)
        {
            _rigid.Velocity = Vector2.Zero;
            _rigid.Simulated = false;
        }
        Transform.Position = new Vector3(x, -ParkDepth, 0f);
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (HeroShapes.IsHero(other) || !_flying) return;
        Park(Transform.Position.X);
        launcher?.Trace("hit");
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
