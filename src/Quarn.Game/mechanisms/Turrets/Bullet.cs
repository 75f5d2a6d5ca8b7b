using System.Numerics;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A pooled projectile of a launcher: it flies straight and kills a hero on touch (it is a <see cref="BaseEnemy"/>);
/// anything else it touches (ground, walls, objects) puts it back in its pool. A hero never stops it, so after a
/// death or a finish it flies on to the next wall.
/// </summary>
public sealed class Bullet : BaseEnemy, ITriggerListener
{
    /// <summary>Its own body, kinematic: it flies straight, unmoved by gravity or contacts.</summary>
    public RigidBody2D? _rigid;

    /// <summary>The launcher whose pool it belongs to; its state changes are traced under the launcher's id.</summary>
    public MapObject? launcher;

    /// <summary>Whether it is out of the pool and flying.</summary>
    public bool Flying => Owner.ActiveSelf;

    /// <summary>Fires it from <paramref name="position"/> at <paramref name="velocity"/> (units per second); called
    /// by its launcher. A bullet still flying is simply placed again.</summary>
    public void SetBullet(Vector2 position, Vector2 velocity)
    {
        Transform.Position = new Vector3(position, 0f);
        Owner.SetActive(true);
        if (_rigid == null) return;
        _rigid.Position = position;
        _rigid.Velocity = velocity;
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        if (HeroShapes.IsHero(other) || !Owner.ActiveSelf) return;
        Owner.SetActive(false);
        launcher?.Trace("hit");
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) { }
}
