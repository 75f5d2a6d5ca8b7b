using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>The tail that flies along an arc from a taken totem part to the next one and wakes it on arrival.</summary>
public sealed class ArchBullet : Component
{
    /// <summary>Largest vertical offset of the arc's middle, up or down.</summary>
    public float maxArcHeght;
    /// <summary>Distance to the target that counts as arrival.</summary>
    public float minDistanceToUnit = 0.6f;
    /// <summary>Start of this flight.</summary>
    public Vector3 launchStartLocation;
    /// <summary>End of this flight.</summary>
    public Vector3 target;
    /// <summary>This flight's vertical offset.</summary>
    public float ArchHeigth;
    /// <summary>The flight's progress along the curve, from 0.</summary>
    public float bezierTravelSpeed;
    /// <summary>Game-clock time limit of the flight; 0 when none.</summary>
    public float bugTimer;

    /// <summary>Starts a flight from <paramref name="from"/> to <paramref name="to"/>; called by the level manager.</summary>
    public void SetPosition(Vector3 from, Vector3 to) { }
}
