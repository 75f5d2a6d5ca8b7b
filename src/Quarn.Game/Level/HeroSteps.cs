using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.Physics;
using Quarn.Game.State;

namespace Quarn.Game.Level;

/// <summary>
/// The frame steps the level hero and the endless hero take alike: the pause press, the front wall rays, the ledge
/// step, the ground trace and the animator's ground and fall values. Both heroes stay their own components; only
/// these steps are written once. Nothing here allocates.
/// </summary>
public static class HeroSteps
{
    /// <summary>Reach of the front wall ray, units.</summary>
    public const float WallRayLength = 0.05f;
    private const float LowWallRayLength = 0.04f;
    private const float LedgeStep = 0.1f;
    // A jump clears the ground flag before the body has moved; seeing the ground again while still rising is not a landing.
    private const float RisingSpeed = 0.5f;

    /// <summary>Back (Escape, "B", a pad's Back) or "Plus" (Start) was pressed during play. An open panel takes its
    /// keys before play does, so the press that closes a panel never reaches here.</summary>
    public static bool PausePressed(InputSystem? input, bool finished, GameClock clock) =>
        input != null && !finished && clock.TimeScale == 1f
        && (input.ConsumeBack() || input.GetPlayer(0).GetButtonDownUnclaimed(InputAction.Plus));

    /// <summary>Losing the app's focus during play opens the pause panel, where there is one.</summary>
    public static bool PauseOnAppPause(bool paused, bool finished, GameClock clock) =>
        !paused && !finished && clock.TimeScale == 1f && PauseHook.Exists;

    /// <summary>Casts the front wall ray and the low ray the way the hero faces.</summary>
    public static void ProbeWalls(PhysicsWorld physics, Transform? wallChecker, Transform? lowWallChecker, int direction,
        LayerMask whatIsWall, out bool hasWall, out bool lowWall)
    {
        var facing = new Vector2(direction, 0f);
        hasWall = wallChecker != null && physics.RayCast(Flat(wallChecker.Position), facing, WallRayLength, whatIsWall).Hit;
        lowWall = lowWallChecker != null && physics.RayCast(Flat(lowWallChecker.Position), facing, LowWallRayLength, whatIsWall).Hit;
    }

    /// <summary>Lifts the hero over a ledge only the low ray meets.</summary>
    public static void StepUp(Transform hero) => hero.Translate(new Vector3(0f, LedgeStep, 0f));

    /// <summary>Feeds the animator; "Ground" waits until the jump has lifted off.</summary>
    public static void Animate(Animator? anim, GameClock clock, float jumpTimer, bool grounded, float velY)
    {
        if (anim == null) return;
        if (clock.Time >= jumpTimer) anim.SetBool(HeroAnimation.Ground, grounded);
        anim.SetFloat(HeroAnimation.VelY, velY);
    }

    /// <summary>Reports "land" and "leaveGround" to the trace when the ground contact changes.</summary>
    public static void TraceGround(Runtime runtime, Transform hero, bool grounded, float velY, ref bool traced)
    {
        if (grounded == traced) return;
        if (grounded && velY > RisingSpeed) return;
        traced = grounded;
        EmitAt(runtime, hero, grounded ? "land" : "leaveGround");
    }

    /// <summary>Emits a trace line with the hero's position.</summary>
    public static void EmitAt(Runtime runtime, Transform hero, string name)
    {
        if (!runtime.Trace.Enabled) return;
        var p = hero.Position;
        runtime.Trace.Emit(name, "x", p.X, "y", p.Y);
    }

    /// <summary>Hangs the equipped balloon on the hero's balloon anchor.</summary>
    public static void HangBalloon(Runtime runtime, God god, SceneObject? balloon)
    {
        if (balloon == null || (uint)god.equipedBalloon >= (uint)god._balloons.Length) return;
        var template = god._balloons[god.equipedBalloon].balloonPrefab;
        if (template.Length > 0 && runtime.Templates.Exists(template))
            runtime.Templates.Instantiate(template, balloon.Transform.Position, balloon.Transform);
    }

    /// <summary>A point on the physics plane.</summary>
    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
