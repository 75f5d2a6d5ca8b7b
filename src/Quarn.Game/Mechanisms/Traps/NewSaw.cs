using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Level;

namespace Quarn.Game.Mechanisms;

/// <summary>
/// A saw that crawls round platforms, its centre on their outline: it turns up at walls and down round edges,
/// and after eight turns without finding ground it falls straight down and crawls on where it lands. Its travel
/// is its own right-hand axis times <see cref="NewBaseEnemy.dir"/>, so turning it turns its path.
/// </summary>
public sealed class NewSaw : NewBaseEnemy
{
    /// <summary>Turns in a row without ground (two full turns) after which it lets go and falls.</summary>
    public const int TurnsBeforeFall = 8;
    /// <summary>Radius of its wall and ground probes, units.</summary>
    public const float SawProbeRadius = 0.05f;

    /// <summary>Falling speed, units per second.</summary>
    public float fallVel = 30f;

    /// <summary>The spinning blade.</summary>
    public Spinner3D? blade;

    /// <summary>A crawling saw is quicker than a walker by default.</summary>
    public NewSaw() => vel = 3f;

    private InGameSceneManager? _manager;
    private Action? _onRun;
    private bool _started;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        Saw.Spin(blade);
        _started = startMoving;
        if (!startMoving)
        {
            // It waits for the hero's first run; a scene without a level manager has no such moment, so it sets off.
            _manager = InGameSceneManager._inGameSceneManager;
            if (_manager != null && _manager.Runtime == Runtime)
            {
                _onRun = StartCrawling;
                _manager.OnCharacterStartRun.AddListener(_onRun);
            }
            else _started = true;
        }
        base.OnStart();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_manager != null && _onRun != null) _manager.OnCharacterStartRun.RemoveListener(_onRun);
        _onRun = null;
    }

    private void StartCrawling()
    {
        _started = true;
        SetVelocity();
        if (_manager != null && _onRun != null) _manager.OnCharacterStartRun.RemoveListener(_onRun);
        _onRun = null;
    }

    /// <summary>Crawls along its own right axis on ground, falls along its own down axis off it.</summary>
    public override void SetVelocity()
    {
        if (_rigid == null || frezzing) return;
        if (!_started)
        {
            _rigid.Velocity = Vector2.Zero;
            return;
        }
        var right = Transform.Right;
        var along = new Vector2(right.X, right.Y);
        _rigid.Velocity = isGrounded ? along * (vel * dir) : new Vector2(along.Y, -along.X) * fallVel;
    }

    /// <inheritdoc/>
    public override IEnumerator<Wait> WallCheck()
    {
        while (!Land()) yield return Wait.FixedStep;
        SetVelocity();
        var turns = 0;
        while (alive)
        {
            if (Probe(wallChecker, whatIsWall, SawProbeRadius))
            {
                turns = 0;
                Turn(dir >= 0 ? 90f : -90f);
            }
            else if (Probe(groundChecker, whatIsGround, SawProbeRadius)) turns = 0;
            else
            {
                turns++;
                Turn(dir > 0 ? -90f : 90f);
                if (turns >= TurnsBeforeFall)
                {
                    Transform.Rotation = Quaternion.Identity;
                    isGrounded = false;
                    SetVelocity();
                    MapObject.Trace(this, "falling");
                    while (!Land()) yield return Wait.FixedStep;
                    turns = 0;
                    SetVelocity();
                }
            }
            yield return Wait.FixedStep;
        }
    }

    // Whether it meets ground within this step's fall; it then stands with its centre on the surface, so a fast
    // fall never buries it (a buried saw finds walls all round and spins on the spot).
    private bool Land()
    {
        var p = Transform.Position;
        var up = Transform.Up;
        var down = new Vector2(-up.X, -up.Y);
        var reach = -GroundProbeDepth + fallVel * GameClock.FixedDeltaTime;
        var hit = Physics.RayCast(new Vector2(p.X, p.Y), down, reach, whatIsGround);
        if (!hit.Hit) return false;
        Transform.Position = new Vector3(hit.Point, p.Z);
        isGrounded = true;
        return true;
    }

    /// <summary>Where its ground checker sits below its centre, along its own up (negative: below).</summary>
    public const float GroundProbeDepth = -0.1f;

    private void Turn(float degrees)
    {
        Transform.Rotate(new Vector3(0f, 0f, degrees));
        SetVelocity();
        MapObject.Trace(this, "turned");
    }
}
