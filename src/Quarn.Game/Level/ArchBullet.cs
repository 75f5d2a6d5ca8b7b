using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>
/// The tail that flies along an arc from a taken totem part to the next one and wakes it on arrival. A flight ends
/// after 2 seconds at the latest, so the next part always wakes even when the arc misses it.
/// </summary>
public sealed class ArchBullet : Component
{
    /// <summary>Depth at which the tail flies, in front of the level.</summary>
    public const float Depth = -0.5f;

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

    /// <summary>Starts a flight from <paramref name="from"/> to <paramref name="to"/>; called by the level manager.
    /// A new flight replaces one under way.</summary>
    public void SetPosition(Vector3 from, Vector3 to)
    {
        ArchHeigth = Runtime.Random.Range(-maxArcHeght, maxArcHeght);
        Transform.Position = new Vector3(from.X, from.Y, Depth);
        launchStartLocation = Transform.Position;
        target = new Vector3(to.X, to.Y, Depth);
        bugTimer = Time.Time + 2f;
        bezierTravelSpeed = 0f;
        Owner.SetActive(true);
    }

    /// <summary>The point at progress <paramref name="t"/> of the arc from <paramref name="s"/> to <paramref name="e"/>
    /// with its middle raised by <paramref name="h"/>; t beyond 1 follows the curve on.</summary>
    public static Vector3 Arc(Vector3 s, Vector3 e, float h, float t)
    {
        var c = new Vector3((s.X + e.X) / 2f, (s.Y + e.Y) / 2f + h, (s.Z + e.Z) / 2f);
        var u = 1f - t;
        return u * u * s + 2f * t * u * c + t * t * e;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        bezierTravelSpeed += Time.DeltaTime * 1.5f;
        Transform.Position = Arc(launchStartLocation, target, ArchHeigth, bezierTravelSpeed);
        if (Vector3.Distance(Transform.Position, target) < minDistanceToUnit) Arrive();
        else if (bugTimer > 0f && Time.Time >= bugTimer && Owner.ActiveSelf)
        {
            bugTimer = 0f;
            Arrive();
        }
    }

    private void Arrive()
    {
        InGameSceneManager._inGameSceneManager?.ActivateNextTotem();
        Owner.SetActive(false);
    }
}
