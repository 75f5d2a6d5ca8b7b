using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A creature that glides between waypoints for ever, turning at each one to face the leg it sets out on; the
/// deadly marker sits on its shape.
/// </summary>
public sealed class Enemy_Patrol : Component
{
    /// <summary>How fast the model turns: the share of the way it goes per second.</summary>
    public const float TurnRate = 5f;

    /// <summary>Travel speed, units per second.</summary>
    public float vel = 2f;
    /// <summary>Distance to a waypoint that counts as reaching it, units.</summary>
    public float minDistToTarget = Waypoints.DefaultArrival;
    /// <summary>The waypoints, in order; the last leads back to the first.</summary>
    public Transform[] targets = [];
    /// <summary>The waypoint it heads for.</summary>
    public int currentTarget;
    /// <summary>What moves.</summary>
    public Transform? _transform;
    /// <summary>The visible body, turned to face the heading.</summary>
    public Transform? _model;
    /// <summary>Heading: 1 right, -1 left.</summary>
    public int dir = 1;
    /// <summary>The model's wanted rotation.</summary>
    public Quaternion targetDir = Quaternion.Identity;

    // The model turns over the frames after a waypoint; a new waypoint simply sets a new goal.
    private bool _turning;

    /// <inheritdoc/>
    protected override void OnStart() => _transform ??= Transform;

    /// <inheritdoc/>
    protected override void OnFixedUpdate()
    {
        if (targets.Length == 0 || _transform == null) return;
        if ((uint)currentTarget >= (uint)targets.Length) currentTarget = 0;
        var goal = targets[currentTarget].Position;
        var at = Waypoints.Toward(_transform.Position, goal, Time.DeltaTime * vel);
        _transform.Position = new Vector3(at.X, at.Y, 0f);
        if (Waypoints.Flat(at, goal) >= minDistToTarget) return;
        currentTarget = (currentTarget + 1) % targets.Length;
        Turn();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_turning && _model != null) _turning = !CreatureBody.TurnToward(_model, targetDir, Time.DeltaTime * TurnRate);
    }

    private void Turn()
    {
        dir = -dir;
        // It reverses at each waypoint, but a leg that goes on the same way keeps it facing that way.
        var from = targets[(currentTarget + targets.Length - 1) % targets.Length].Position;
        var leg = targets[currentTarget].Position.X - from.X;
        if (MathF.Abs(leg) > 1e-3f) dir = leg > 0f ? 1 : -1;
        targetDir = Facing(dir);
        _turning = true;
        MapObject.Trace(this, "turned");
    }

    /// <summary>The model's rotation for a heading: none faces right, a half turn about the vertical faces left.</summary>
    public static Quaternion Facing(int heading) =>
        heading == 1 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
}
