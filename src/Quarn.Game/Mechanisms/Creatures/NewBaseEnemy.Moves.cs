using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Rendering;

namespace Quarn.Game.Mechanisms;

public partial class NewBaseEnemy
{
    /// <summary>Radius of the wall and ground probes, units.</summary>
    public const float ProbeRadius = 0.1f;
    /// <summary>How far below its centre it looks for the ground under its feet, units.</summary>
    public const float FootDepth = 0.6f;

    /// <summary>Walks: velocity across by heading, keeping its fall; nothing while frozen or without a body.</summary>
    public virtual void SetVelocity()
    {
        if (_rigid == null || frezzing) return;
        _rigid.Velocity = new Vector2(vel * dir, _rigid.Velocity.Y);
    }

    /// <summary>Turns back: mirrors itself, swaps its heading and walks on.</summary>
    public virtual void Flip()
    {
        Runtime.Log.Write("Flipping!");
        Mirror();
        SetVelocity();
        MapObject.Trace(this, "turned");
    }

    /// <summary>Mirrors it and swaps its heading without touching its walk (for laying out a level).</summary>
    public virtual void FlipInInspector() => Mirror();

    private void Mirror()
    {
        var t = mirror ?? Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        dir = -dir;
    }

    /// <summary>Flashes <see cref="_amount"/> times when it can; a new flash replaces one under way.</summary>
    public virtual void Blink()
    {
        if (!_canBlink) return;
        if (!_flash.IsNone) StopRoutine(_flash);
        _flash = StartRoutine(Flash(), nameof(Flash));
    }

    private IEnumerator<Wait> Flash()
    {
        if (_renderer == null) yield break;
        _material = _renderer.OwnMaterial;
        _material.SetColor(Material.FlashColorProperty, _color);
        for (var i = 0; i < _amount; i++)
        {
            _material.SetFloat(Material.FlashAmountProperty, 1f);
            yield return Wait.Seconds(_duration);
            _material.SetFloat(Material.FlashAmountProperty, 0f);
            yield return Wait.Seconds(_interval);
        }
        _flash = default;
    }

    /// <summary>The wall watch: turns at walls, and at ledges while it stands on ground; runs while alive.</summary>
    public virtual IEnumerator<Wait> WallCheck()
    {
        Runtime.Log.Write("Checking Wall");
        isGrounded = Probe(groundChecker, whatIsGround);
        if (!isGrounded) Flip();
        while (alive)
        {
            if (Probe(wallChecker, whatIsWall)) Flip();
            else if (Probe(groundChecker, whatIsGround)) isGrounded = true;
            else
            {
                // No ground ahead: at a ledge when there is ground under its feet, in the air when not.
                var p = Transform.Position;
                if (Physics.OverlapPoint(new Vector2(p.X, p.Y - FootDepth), whatIsGround) != null) Flip();
            }
            yield return Wait.Seconds(verifyPositionRate);
        }
    }

    /// <summary>Takes <paramref name="damage"/> and returns the hit points left.</summary>
    public virtual int Hit(int damage)
    {
        ReceiveDamage(damage);
        return life;
    }

    /// <summary>Loses <paramref name="d"/> hit points, flashes, and dies at zero.</summary>
    public virtual void ReceiveDamage(int d)
    {
        life -= d;
        MapObject.Trace(this, "hit");
        if (_canBlink) Blink();
        if (life <= 0 && alive) Die();
    }

    /// <summary>Dies: stops everything it does and is removed at once (a flash under way does not delay it).</summary>
    public virtual void Die()
    {
        alive = false;
        StopAllRoutines();
        MapObject.Trace(this, "died");
        Owner.Destroy();
    }

    /// <summary>Whether a probe circle at <paramref name="at"/> finds a shape of <paramref name="mask"/>.</summary>
    protected bool Probe(Transform? at, Quarn.Engine.Physics.LayerMask mask, float radius = ProbeRadius)
    {
        if (at == null) return false;
        var p = at.Position;
        var point = new Vector2(p.X, p.Y);
        // A probe of no size is a point test.
        return (radius > 0f ? Physics.OverlapCircle(point, radius, mask) : Physics.OverlapPoint(point, mask)) != null;
    }
}
