using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// Ground that gives way: once the level hero rests or falls on top of it, it bursts into particles and its
/// visible, solid part vanishes a little later, for the rest of the scene. <see cref="BrokenPlatform"/> and
/// <see cref="NewSandBox"/> are this ground in the older and the newer level set.
/// </summary>
public abstract class CrumblingGround : Component, IContactListener
{
    /// <summary>How far above the ground's centre the hero's centre must be to stand on it, units.</summary>
    public const float OnTopMargin = 0.32f;

    /// <summary>The fastest the hero may rise and still count as standing on the ground, units/s.</summary>
    public const float RestingRise = 0.05f;

    /// <summary>From the burst to the solid part vanishing, seconds.</summary>
    public const float BreakDelay = 0.65f;

    /// <summary>The visible and solid part; deactivated when the ground is gone.</summary>
    public SceneObject? model;

    /// <summary>The burst effect, activated when the ground starts to break.</summary>
    public SceneObject? particle;

    /// <summary>Its own transform, taken at start.</summary>
    public Transform? _transform;

    /// <summary>Whether the level hero touches the ground's solid shape.</summary>
    public bool isColliding;

    /// <summary>Whether the break has started; it never resets.</summary>
    public bool isDestroying;

    /// <inheritdoc/>
    protected override void OnStart() => _transform = Transform;

    /// <inheritdoc/>
    public void OnCollisionEnter2D(Contact2D contact)
    {
        if (contact.Other.Owner.GetComponent<Character>() != null) isColliding = true;
    }

    /// <inheritdoc/>
    public void OnCollisionExit2D(Contact2D contact)
    {
        if (contact.Other.Owner.GetComponent<Character>() != null) isColliding = false;
    }

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        if (!isColliding || isDestroying) return;
        var hero = Character._character;
        if (hero == null || _transform == null) return;
        // Only a hero resting or falling on top breaks it, not one jumping up past it or brushing its side.
        if (hero.Transform.Position.Y > _transform.Position.Y + OnTopMargin && hero._rigidbody.Velocity.Y <= RestingRise)
            StartRoutine(Destruct(), nameof(Destruct));
    }

    /// <summary>The break: the burst at once, the solid part gone <see cref="BreakDelay"/> later.</summary>
    public IEnumerator<Wait> Destruct()
    {
        isDestroying = true;
        particle?.SetActive(true);
        MapObject.Trace(this, "breaking");
        yield return Wait.Seconds(BreakDelay);
        model?.SetActive(false);
        MapObject.Trace(this, "gone");
    }
}
