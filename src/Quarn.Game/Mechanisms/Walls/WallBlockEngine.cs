using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A moving wall of the older set: after <see cref="delay"/> it travels through its <see cref="targets"/> in order at
/// <see cref="vel"/>; at the last one it starts over (<see cref="loop"/>) or ends and starts its
/// <see cref="nextBlock"/> chain.
/// </summary>
public sealed class WallBlockEngine : Component
{
    private const string MoveRoutine = "MoveBlock";

    /// <summary>Speed, units per second.</summary>
    public float vel = 2f;
    /// <summary>A waypoint counts as reached this close (x and y only), units.</summary>
    public float minDistToTarget = 0.05f;
    /// <summary>The waypoints, in order: the block's centre at each, world units.</summary>
    public Vector3[] targets = [];
    /// <summary>The waypoint being approached.</summary>
    public int currentTarget;
    /// <summary>The block that moves; the engine's own object when none is set.</summary>
    public Transform? _transform;
    /// <summary>The last waypoint was reached.</summary>
    public bool ended;
    /// <summary>Blocks to start when this one ends.</summary>
    public WallBlockEngine?[] nextBlock = [];
    /// <summary>Start moving when the level starts.</summary>
    public bool autostart;
    /// <summary>After the last waypoint, go back to the first instead of ending.</summary>
    public bool loop;
    /// <summary>Seconds to wait before the first move.</summary>
    public float delay;

    private RigidBody2D? _body;

    /// <summary>Whether the block is waiting or moving.</summary>
    public bool IsMoving { get; private set; }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        _transform ??= Transform;
        _body = _transform.Owner.GetComponent<RigidBody2D>();
        if (autostart) StartMove();
    }

    /// <summary>Starts the move. A block already on its way keeps going: a second start would skip waypoints and
    /// hand over to its chain twice.</summary>
    public void StartMove()
    {
        if (IsMoving || ended) return;
        IsMoving = true;
        StartRoutine(MoveBlock(), MoveRoutine);
    }

    /// <summary>Does nothing: a hook that animations may call.</summary>
    public void PlayBlockSound()
    {
    }

    // Stepped with the physics rather than the frame, so the body pushes and carries what it meets at the speed it
    // shows; the distance covered per second is the same.
    private IEnumerator<Wait> MoveBlock()
    {
        try
        {
            var walk = Walk();
            while (walk.MoveNext()) yield return walk.Current;
        }
        finally
        {
            IsMoving = false;
            if (_body != null) _body.Velocity = Vector2.Zero;
        }
    }

    private IEnumerator<Wait> Walk()
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        _transform ??= Transform;
        _body ??= _transform.Owner.GetComponent<RigidBody2D>();
        MapObject.Trace(this, "moving");
        while (!ended && targets.Length > 0)
        {
            currentTarget = Math.Clamp(currentTarget, 0, targets.Length - 1);
            var at = Position;
            var target = new Vector2(targets[currentTarget].X, targets[currentTarget].Y);
            var next = MoveTowards(at, target, vel * GameClock.FixedDeltaTime);
            // A body moves by its velocity, which pushes what it meets and lets the hero on top ride along.
            if (_body != null) _body.Velocity = (next - at) / GameClock.FixedDeltaTime;
            else _transform.Position = new Vector3(next, _transform.Position.Z);
            if (Vector2.Distance(next, target) < minDistToTarget || next == target)
            {
                currentTarget++;
                if (currentTarget >= targets.Length)
                {
                    if (loop) currentTarget = 0;
                    else ended = true;
                }
            }
            yield return Wait.FixedStep;
        }
        ended = true;
        if (_body != null) _body.Velocity = Vector2.Zero;
        MapObject.Trace(this, "ended");
        for (var i = 0; i < nextBlock.Length; i++) nextBlock[i]?.StartMove();
    }

    private Vector2 Position
    {
        get
        {
            if (_body != null) return _body.Position;
            var p = _transform!.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float most)
    {
        var d = to - from;
        var length = d.Length();
        return length <= most || length < 1e-6f ? to : from + d / length * most;
    }
}
