using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// What the two vents (<see cref="Vent"/>, <see cref="NewVent"/>) do alike: while the hero is inside the zone, a
/// glide rises at <see cref="ventVel"/>; the fan's rotor spins for show.
/// </summary>
public abstract class Updraft : Component, ITriggerListener
{
    // The rotor's spin: a speed limit raised to let it turn fast, and its turn about the vertical axis, rad/s.
    private const float RotorMaxSpeed = 100f;
    private static readonly Vector3 RotorSpin = new(0f, 30f, 0f);

    /// <summary>The vertical speed the gliding hero takes inside the zone, units per second.</summary>
    public float ventVel;
    /// <summary>The fan's rotor; optional (a headless level has none).</summary>
    public Spinner3D? model;

    /// <summary>A vent with its own default speed.</summary>
    protected Updraft(float speed) => ventVel = speed;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (model == null) return;
        model.MaxAngularSpeed = RotorMaxSpeed;
        model.AngularVelocity = RotorSpin;
    }

    /// <inheritdoc/>
    public void OnTriggerEnter2D(Shape2D other)
    {
        var hero = HeroContact.Of(other);
        if (hero == null) return;
        if (VentHold.Of(hero).Enter(hero, ventVel)) MapObject.Trace(this, "entered");
    }

    /// <inheritdoc/>
    public void OnTriggerExit2D(Shape2D other)
    {
        var hero = HeroContact.Of(other);
        if (hero == null) return;
        if (VentHold.Of(hero).Leave(hero)) MapObject.Trace(this, "left");
    }
}
