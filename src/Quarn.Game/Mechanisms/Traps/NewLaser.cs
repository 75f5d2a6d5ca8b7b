using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A switchable beam along its own right-hand axis to the first obstacle, measured twenty times a second while
/// on. Switched off, its picture and its deadly shape go away together at the next measure, and come back
/// measured anew when it is switched on.
/// </summary>
public sealed class NewLaser : Component, IToggleable
{
    /// <summary>Farthest a beam reaches, units.</summary>
    public const float Reach = 30f;

    /// <summary>The beam's picture, stretched along its local x; shown only while on.</summary>
    public Transform? lightSprite;
    /// <summary>What stops the beam.</summary>
    public LayerMask collidersObjects;
    /// <summary>The beam's shape, sized with the picture; the deadly marker is on its object.</summary>
    public BoxShape2D? _collider2D;
    /// <summary>Kept for the older laser's maps; a new laser turns its object instead.</summary>
    public bool inverted;
    /// <summary>The beam is on.</summary>
    public bool isOn = true;

    /// <summary>The beam's length at the last measure, units.</summary>
    public float Length { get; private set; }

    /// <summary>Switches the beam on or off (a button's call); it follows at the next measure.</summary>
    public void ChangeValue(bool on) => isOn = on;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        // A laser that starts off is simply off, not switched off.
        if (!isOn)
        {
            lightSprite?.Owner.SetActive(false);
            if (_collider2D != null) _collider2D.Enabled = false;
        }
        StartRoutine(Measure(), nameof(Measure));
    }

    private IEnumerator<Wait> Measure()
    {
        var physics = Runtime.Physics();
        while (true)
        {
            if (isOn)
            {
                var p = Transform.Position;
                var right = Transform.Right;
                Length = LaserBeam.Size(physics, new Vector2(p.X, p.Y), Vector2.Normalize(new Vector2(right.X, right.Y)), Reach,
                    collidersObjects, _collider2D, lightSprite);
            }
            Show(isOn);
            yield return Wait.Seconds(LaserBeam.Interval);
        }
    }

    // The deadly shape goes with the picture: a hidden beam never kills.
    private void Show(bool on)
    {
        if (_collider2D != null) _collider2D.Enabled = on && Length > 0f;
        var beam = lightSprite?.Owner;
        if (beam == null || beam.ActiveSelf == on) return;
        beam.SetActive(on);
        MapObject.Trace(this, on ? "on" : "off");
    }
}
