using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A spider that travels a loop of waypoints, hanging from a thread stretched from the thread's anchor down to it;
/// the deadly marker sits on its shape. It stops for good when <see cref="ended"/> is set.
/// </summary>
public sealed class Aranha : Component
{
    /// <summary>Travel speed, units per second.</summary>
    public float vel = 1.5f;
    /// <summary>Distance to a waypoint that counts as reaching it, units.</summary>
    public float minDistToTarget = Waypoints.DefaultArrival;
    /// <summary>The waypoints, in order; the last leads back to the first.</summary>
    public Transform[] targets = [];
    /// <summary>The waypoint it heads for.</summary>
    public int currentTarget;
    /// <summary>What travels: the spider itself.</summary>
    public Transform? _transform;
    /// <summary>Seconds before it starts to travel.</summary>
    public float delay;
    /// <summary>The thread: anchored at its own position, stretched along its local y down to the spider.</summary>
    public Transform? fio;
    /// <summary>Stops the spider when set; nothing in the level sets it.</summary>
    public bool ended;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _transform ??= Transform;
        if (targets.Length == 0) return;
        if ((uint)currentTarget >= (uint)targets.Length) currentTarget = 0;
        StartRoutine(Travel(), nameof(Travel));
    }

    private IEnumerator<Wait> Travel()
    {
        yield return Wait.Seconds(delay);
        MapObject.Trace(this, "moving");
        var body = _transform!;
        while (!ended)
        {
            var goal = targets[currentTarget].Position;
            body.Position = Waypoints.Toward(body.Position, goal, Time.DeltaTime * vel);
            if (Waypoints.Flat(body.Position, goal) < minDistToTarget) currentTarget = (currentTarget + 1) % targets.Length;
            if (fio != null) fio.LocalScale = new Vector3(1f, Waypoints.Flat(body.Position, fio.Position), 1f);
            yield return Wait.NextFrame;
        }
        MapObject.Trace(this, "ended");
    }
}
