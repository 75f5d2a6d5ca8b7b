using System.Numerics;
using Quarn.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quarn.Engine.Physics;

/// <summary>Keeping bodies and transforms together around each physics step.</summary>
internal sealed partial class BodyRegistry
{
    private const float PoseTolerance = 1e-5f;

    /// <summary>A static shape's object moved or changed layer: look at its shapes before the next step.</summary>
    void IPlacementObserver.PlacementChanged(SceneObject obj)
    {
        if (!_staticHosts.TryGetValue(obj, out var host) || host.Queued) return;
        host.Queued = true;
        _movedStatics.Add(host);
    }

    /// <summary>Moves a body to its transform at once (code set the position).</summary>
    public void Teleport(BodyHost host)
    {
        host.OwnerMatrix = default;
        SyncPose(host);
    }

    /// <summary>Follows a move of the object made by code since the last step; true when the body was moved.</summary>
    private static bool SyncPose(BodyHost host)
    {
        // Static shapes sit on the shared body, which stays put: each shape follows its object on its own.
        if (host.Rigid == null)
        {
            host.OwnerMoved = true;
            return false;
        }
        var m = host.Owner.Transform.WorldMatrix;
        host.OwnerMoved = m != host.OwnerMatrix;
        if (!host.OwnerMoved) return false;
        host.OwnerMatrix = m;
        BodyHost.PoseOf(m, out var pos, out var angle);
        if (Vector2.DistanceSquared(pos, host.SyncedPosition) <= PoseTolerance * PoseTolerance
            && MathF.Abs(AngleDifference(angle, host.SyncedAngle)) <= PoseTolerance) return false;
        host.SyncedPosition = pos;
        host.SyncedAngle = angle;
        host.Body.SetTransform(new AVector2(pos.X, pos.Y), angle);
        host.Rigid?.ResetInterpolation();
        return true;
    }

    /// <summary>Before the library's step: follow code moves, refresh layers and shapes, apply gravity and
    /// kinematic moves.</summary>
    public void BeforeStep(float dt, Vector2 gravity)
    {
        for (var h = 0; h < _movedStatics.Count; h++)
        {
            var host = _movedStatics[h];
            host.Queued = false;
            if (host.Index >= 0) SyncShapes(host);
        }
        _movedStatics.Clear();
        for (var h = 0; h < RigidHosts.Count; h++)
        {
            var host = RigidHosts[h];
            SyncShapes(host);
            if (!host.IsMoving) continue;
            var rigid = host.Rigid!;
            var body = host.Body;
            if (rigid.BodyType == RigidBodyType2D.Dynamic && rigid.GravityScale != 0)
                body.LinearVelocity += new AVector2(gravity.X, gravity.Y) * (rigid.GravityScale * dt);
            if (rigid.HasMoveTarget)
            {
                rigid.VelocityBeforeMove = rigid.Velocity;
                var p = body.Position;
                body.LinearVelocity = new AVector2((rigid.MoveTarget.X - p.X) / dt, (rigid.MoveTarget.Y - p.Y) / dt);
            }
        }
    }

    /// <summary>Follows code moves of a host's object and its shapes' objects, and layer changes.</summary>
    private void SyncShapes(BodyHost host)
    {
        SyncPose(host);
        var shapes = host.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.Owner.Layer != s.AppliedLayer) ApplyFilter(s);
            if (s.Owner == host.Owner && !host.OwnerMoved) continue;
            if (!Near(host.ShapeToBody(s.Owner), s.Pose)) Rebuild(s);
        }
    }

    /// <summary>After the library's step: write moving bodies to their transforms and record their positions for
    /// interpolation.</summary>
    public void AfterStep()
    {
        for (var h = 0; h < RigidHosts.Count; h++)
        {
            var host = RigidHosts[h];
            if (!host.IsMoving) continue;
            var rigid = host.Rigid!;
            var body = host.Body;
            if (rigid.HasMoveTarget)
            {
                rigid.HasMoveTarget = false;
                body.LinearVelocity = new AVector2(rigid.VelocityBeforeMove.X, rigid.VelocityBeforeMove.Y);
            }
            var p = body.Position;
            var angle = body.Rotation;
            rigid.PreviousStepPosition = rigid.StepPosition;
            rigid.StepPosition = new Vector2(p.X, p.Y);
            var t = host.Owner.Transform;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            var turn = angle - host.SyncedAngle;
            // Turn about the view axis only, so any 3D orientation of the object is kept.
            if (MathF.Abs(turn) > 1e-7f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation);
            host.SyncedPosition = rigid.StepPosition;
            host.SyncedAngle = angle;
            host.OwnerMatrix = t.WorldMatrix;
        }
    }

    private static float AngleDifference(float a, float b) => MathF.IEEERemainder(a - b, MathF.Tau);

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < PoseTolerance && MathF.Abs(a.M12 - b.M12) < PoseTolerance
        && MathF.Abs(a.M21 - b.M21) < PoseTolerance && MathF.Abs(a.M22 - b.M22) < PoseTolerance
        && MathF.Abs(a.M31 - b.M31) < PoseTolerance && MathF.Abs(a.M32 - b.M32) < PoseTolerance;
}
