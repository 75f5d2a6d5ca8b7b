using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A spinning saw that travels round a loop of waypoints for ever, after an optional pause; its own shape kills.
/// </summary>
public sealed class EletricSaw : BaseEnemy
{
    /// <summary>Travel speed, units per second.</summary>
    public float vel = 2f;
    /// <summary>Distance to a waypoint that counts as reaching it, units.</summary>
    public float minDistToTarget = Waypoints.DefaultArrival;
    /// <summary>The waypoints, in order; the last leads back to the first.</summary>
    public Transform[] targets = [];
    /// <summary>The waypoint it heads for (and starts on).</summary>
    public int currentTarget;
    /// <summary>What travels: the saw itself.</summary>
    public Transform? _transform;
    /// <summary>The spinning blade.</summary>
    public Spinner3D? _rigid;
    /// <summary>Seconds before it starts to travel.</summary>
    public float delay;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Saw.Spin(_rigid);
        _transform ??= Transform;
        if (targets.Length == 0) return;
        if ((uint)currentTarget >= (uint)targets.Length) currentTarget = 0;
        _transform.Position = targets[currentTarget].Position;
        StartRoutine(Travel(), nameof(Travel));
    }

    private IEnumerator<Wait> Travel()
    {
        yield return Wait.Seconds(delay);
        MapObject.Trace(this, "moving");
        var body = _transform!;
        while (true)
        {
            var goal = targets[currentTarget].Position;
            body.Position = Waypoints.Toward(body.Position, goal, Time.DeltaTime * vel);
            if (Waypoints.Flat(body.Position, goal) < minDistToTarget) currentTarget = (currentTarget + 1) % targets.Length;
            yield return Wait.NextFrame;
        }
    }
}
