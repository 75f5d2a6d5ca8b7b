using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A flyer that, each time its object is switched on, arcs from a fixed start point to a target object (followed
/// while it moves) and switches itself off on arrival. A flight lasts one second: it ends on the target even when
/// a fast target keeps it outside the arrival distance.
/// </summary>
public sealed class KeyBullet : Component
{
    /// <summary>Where every flight starts.</summary>
    public Vector3 launchStartLocation;
    /// <summary>What it flies to; its current position is the end of the arc.</summary>
    public Transform? target;
    /// <summary>Largest vertical offset of the arc's middle, up or down, units.</summary>
    public float maxArcHeght = 2f;
    /// <summary>Distance to the target that counts as arrival, units.</summary>
    public float minDistanceToUnit = 0.3f;
    /// <summary>This flight's vertical offset.</summary>
    public float ArchHeigth;
    /// <summary>The flight's progress along the arc, from 0 to 1 (one second).</summary>
    public float bezierTravelSpeed;

    /// <summary>Whether a flight is under way.</summary>
    public bool Flying => Owner.ActiveSelf;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        ArchHeigth = Runtime.Random.Range(-maxArcHeght, maxArcHeght);
        Transform.Position = launchStartLocation;
        bezierTravelSpeed = 0f;
    }

    // It waits, switched off, for the scene to switch it on.
    /// <inheritdoc/>
    protected override void OnStart() => Owner.SetActive(false);

    /// <summary>Starts a flight (switches the object on); one under way goes on.</summary>
    public void Launch()
    {
        if (Owner.ActiveSelf || target == null) return;
        Owner.SetActive(true);
        MapObject.Trace(this, "launched");
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (target == null)
        {
            Owner.SetActive(false);
            return;
        }
        bezierTravelSpeed = MathF.Min(1f, bezierTravelSpeed + Time.DeltaTime);
        var end = target.Position;
        Transform.Position = ArchBullet.Arc(launchStartLocation, end, ArchHeigth, bezierTravelSpeed);
        // At progress 1 the arc's end is the target itself, so the flight never outlasts its second.
        if (Vector3.Distance(Transform.Position, end) < minDistanceToUnit || bezierTravelSpeed >= 1f)
        {
            Transform.Position = end;
            Owner.SetActive(false);
            MapObject.Trace(this, "arrived");
        }
    }
}
