using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// Drives a showcase quarn through one animation state the way the hero's controller would: the same states
/// played, the same "Ground", "VelY" and "Flying" parameters set, with a stand-in for the motion.
/// </summary>
public sealed class ShowcaseActor : Component
{
    /// <summary>The rig driven.</summary>
    public QuarnRig rig = null!;

    /// <summary>The state shown.</summary>
    public string state = QuarnAnimations.Stoped;

    /// <summary>Where the quarn stands (its feet).</summary>
    public Vector3 home;

    private const float Gravity = -30f, JumpSpeed = 9f;
    private float _clock, _vy, _y;
    private bool _air;

    /// <summary>Starts the state.</summary>
    protected override void OnStart()
    {
        home = Transform.LocalPosition;
        var a = rig.Animator;
        a.SetBool(QuarnAnimations.Ground, state is QuarnAnimations.Stoped or QuarnAnimations.Walking or QuarnAnimations.RotatePortal);
        a.SetBool(QuarnAnimations.FlyingParameter, state == QuarnAnimations.Flying);
        a.SetFloat(QuarnAnimations.VelY, state == QuarnAnimations.Falling ? -9f : state == QuarnAnimations.Flying ? -1.5f : 0f);
        if (state is QuarnAnimations.Jumping2 or QuarnAnimations.Jumping3) _clock = 0.3f;
        else a.Play(state);
    }

    /// <summary>Moves the stand-in body and sets the parameters.</summary>
    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        _clock += dt;
        var a = rig.Animator;
        switch (state)
        {
            case QuarnAnimations.Walking:
                // Back and forth over two units, turning at the ends like the hero at walls.
                var x = home.X + (MathF.Abs((_clock * 0.45f) % 2f - 1f) * 2f - 1f);
                rig.SetDirection(((int)(_clock * 0.45f) & 1) == 0 ? 1 : -1);
                Transform.LocalPosition = new Vector3(x, home.Y, home.Z);
                break;
            case QuarnAnimations.Jumping2 or QuarnAnimations.Jumping3:
                if (!_air && _clock >= 0.3f)
                {
                    _air = true;
                    _vy = JumpSpeed;
                    a.SetBool(QuarnAnimations.Ground, false);
                    a.Play(state);
                }
                if (_air)
                {
                    _vy += Gravity * dt;
                    _y += _vy * dt;
                    if (_y <= 0f)
                    {
                        _y = 0f;
                        _air = false;
                        _clock = 0f;
                        a.SetBool(QuarnAnimations.Ground, true);
                    }
                }
                a.SetFloat(QuarnAnimations.VelY, _air ? _vy : 0f);
                Transform.LocalPosition = home + new Vector3(0, _y, 0);
                break;
            case QuarnAnimations.Falling or QuarnAnimations.Flying:
                Transform.LocalPosition = home + new Vector3(0, 0.15f * MathF.Sin(_clock * 1.7f), 0);
                break;
            case QuarnAnimations.RotatePortal:
                // Drawn in, as the portal does: faster spin, smaller, then back again for the next turn.
                var k = _clock % 2.5f / 2.5f;
                a.Speed = 1f + k * 6f;
                Transform.LocalScale = new Vector3(MathF.Max(0.2f, 1f - k));
                break;
        }
    }
}
