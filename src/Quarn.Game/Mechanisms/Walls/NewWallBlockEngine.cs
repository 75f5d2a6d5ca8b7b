using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A moving wall of the newer set: a kinematic body that slides leg by leg along <see cref="points"/> (whole-cell
/// offsets from where it starts), forwards or backwards, at <see cref="vel"/>. Floor buttons run it forwards when
/// pressed and backwards when released; wall buttons send it forwards.
/// </summary>
public sealed partial class NewWallBlockEngine : Component, IToggleable
{
    private const string MovingRoutine = "Moving";
    // A leg counts as arrived this close to its destination, units.
    private const float ArriveDistance = 0.05f;

    /// <summary>The block's body.</summary>
    public RigidBody2D body = null!;
    /// <summary>The path: offsets in whole cells from the start position, z = 0; each leg horizontal or vertical.</summary>
    public List<Vector3> points = new();
    /// <summary>Speed along each moving axis, units per second.</summary>
    public float vel = 1.5f;
    /// <summary>The path index the block is at or moving to; −1 is the start position itself.</summary>
    public int index = -1;
    /// <summary>The block runs the path backwards.</summary>
    public bool isInverse;
    /// <summary>The block is on its way.</summary>
    public bool moving;
    /// <summary>The block halts at the next point it reaches.</summary>
    public bool stopping;
    /// <summary>The sign of the current leg along x: −1, 0 or +1.</summary>
    public int horizontalDir;
    /// <summary>The sign of the current leg along y: −1, 0 or +1.</summary>
    public int verticalDir;
    /// <summary>The body's position when the level starts.</summary>
    public Vector3 startPosition;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        body ??= GetComponent<RigidBody2D>()!;
        startPosition = Transform.Position;
    }

    /// <summary>The destination of path index <paramref name="i"/>: the start for −1, else the start plus that point.</summary>
    public Vector2 Destination(int i)
    {
        var p = i >= 0 && i < points.Count ? startPosition + points[i] : startPosition;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs forwards: reverses a backward run at once, starts an idle block, leaves a forward run be.</summary>
    public void Move()
    {
        if (isInverse && moving) ChangeDirection();
        else if (!moving)
        {
            isInverse = false;
            StartMoving();
        }
    }

    /// <summary>Runs backwards: the mirror of <see cref="Move"/>.</summary>
    public void MoveInverse()
    {
        if (!isInverse && moving) ChangeDirection();
        else if (!moving)
        {
            isInverse = true;
            StartMoving();
        }
    }

    /// <summary>Turns round where the block is and heads back to the point it came from.</summary>
    public void ChangeDirection()
    {
        Stop();
        if (isInverse)
        {
            isInverse = false;
            if (index < points.Count - 1) index++;
        }
        else
        {
            isInverse = true;
            if (index >= 0) index--;
        }
        StartMoving();
    }

    /// <summary>Halts the block where it is, if it is moving.</summary>
    public void Stop()
    {
        if (!moving) return;
        StopRoutine(MovingRoutine);
        index = Math.Clamp(index, -1, points.Count - 1);
        body.Velocity = Vector2.Zero;
        moving = false;
        stopping = false;
        MapObject.Trace(this, "stopped");
    }

    /// <summary>Halts at the next point reached, without stepping the index beyond it.</summary>
    public void StopOnNextPoint() => stopping = true;

    /// <inheritdoc/>
    public void ChangeValue(bool isOn)
    {
        if (isOn) Move();
        else MoveInverse();
    }

    private void StartMoving()
    {
        StopRoutine(MovingRoutine);
        StartRoutine(Moving(), MovingRoutine);
    }

    private IEnumerator<Wait> Moving()
    {
        moving = true;
        MapObject.Trace(this, isInverse ? "backwards" : "forwards");
        while (true)
        {
            if ((!isInverse && index >= points.Count) || (isInverse && index <= -2) || stopping)
            {
                index = Math.Clamp(index, -1, points.Count - 1);
                body.Velocity = Vector2.Zero;
                body.Position = Destination(index);
                moving = false;
                stopping = false;
                Runtime.Log.Write("End move box");
                MapObject.Trace(this, "stopped");
                yield break;
            }

            var dest = Destination(index);
            var at = body.Position;
            horizontalDir = Sign(dest.X - at.X);
            verticalDir = Sign(dest.Y - at.Y);
            body.Velocity = new Vector2(vel * horizontalDir, vel * verticalDir);
            while (!Arrived(dest)) yield return Wait.FixedStep;
            body.Velocity = Vector2.Zero;
            yield return Wait.FixedStep;
            body.Position = dest;
            if (!stopping) index += isInverse ? -1 : 1;
        }
    }

    // Near enough, or past the destination on every axis the leg moves along: a fast block, or one stopped off its
    // line, would otherwise never come within reach and slide on for ever.
    private bool Arrived(Vector2 dest)
    {
        var at = body.Position;
        if (Vector2.Distance(at, dest) <= ArriveDistance) return true;
        var doneX = horizontalDir == 0 || Sign(dest.X - at.X) != horizontalDir;
        var doneY = verticalDir == 0 || Sign(dest.Y - at.Y) != verticalDir;
        if (doneX && horizontalDir != 0) body.Velocity = new Vector2(0f, body.Velocity.Y);
        if (doneY && verticalDir != 0) body.Velocity = new Vector2(body.Velocity.X, 0f);
        return doneX && doneY;
    }

    // The sign of a difference, 0 within a hair: a block a rounding error off its line does not set out along it.
    private static int Sign(float d) => MathF.Abs(d) < 1e-4f ? 0 : Math.Sign(d);
}
