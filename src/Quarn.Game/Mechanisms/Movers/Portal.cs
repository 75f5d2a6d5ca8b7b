using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;
using Quarn.Game.Services;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// What the two portals (<see cref="Teleporte"/>, <see cref="NewTeleport"/>) do alike: a hero or a
/// <see cref="Teleportable"/> object that enters one is placed at its partner at once, and the partner lets it be
/// until it has left the partner's trigger, so it does not bounce straight back.
/// </summary>
public abstract class Portal : Component, ITriggerListener
{
    /// <summary>The partner portal, of the same kind; pairs point at each other.</summary>
    public SceneObject? otherTele;
    /// <summary>The objects that have just arrived here and not yet left this trigger.</summary>
    public readonly List<SceneObject> teleportedObjects = new(4);

    private Portal? _partner;

    /// <summary>The partner's portal component, found once.</summary>
    protected Portal? Partner => _partner != null && _partner.Owner == otherTele ? _partner : _partner = FindPartner();

    private Portal? FindPartner() => otherTele?.GetComponent<Portal>() is { } p && p.GetType() == GetType() ? p : null;

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        var o = other.Owner;
        var hero = o.GetComponent<Character>() != null;
        if (!hero && o.GetComponent<Teleportable>() == null) return;
        var partner = Partner;
        var arrived = teleportedObjects.Contains(o) || (partner != null && partner.teleportedObjects.Contains(o));
        // The bell rings on every entry of a hero, the arrival at the partner included.
        if (hero) SoundManager._soundManager?.PlayBell();
        if (arrived || partner == null) return;
        partner.teleportedObjects.Add(o);
        var to = partner.Transform.Position;
        var body = o.GetComponent<RigidBody2D>();
        o.Transform.Position = to;
        // A body is placed at once too, not at the next step, so the step does not carry it on from the old place.
        if (body != null) body.Position = new Vector2(to.X, to.Y);
        MapObject.Trace(this, "teleported");
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other) => teleportedObjects.Remove(other.Owner);
}
