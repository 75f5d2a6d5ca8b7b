using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

/// <summary>
/// The bot's picture of the hero and the course ahead: the hero's body moved frame by frame in the order the game
/// moves it (the press, the lay, the physics step from the saved-up frame time, then the hero's own frame with its
/// ground probe, its glide from the previous frame's button and its wall rays), against the solid tiles and deadly
/// areas of the blocks in the course. The body settles on the ground the way the physics lets it: a landing sinks
/// into the floor for a step and is pushed back out over the next few, and a jump from there starts low.
/// Cheap enough to try many futures a frame, and allocation-free.
/// </summary>
public sealed partial class BotModel
{
    private const float FrameTime = 1f / 60f;
    private const float FixedStep = GameClock.FixedDeltaTime;
    private const float StepTolerance = 1e-6f;
    private const float JumpLock = 0.32f;
    private const float JumpBuffer = 0.15f;
    // The hero's wall ray starts this far ahead of the centre and is this long; the low ray starts lower and is shorter.
    private const float RayStart = 0.28f;
    private const float WallRayEnd = RayStart + 0.05f;
    private const float LowRayEnd = RayStart + 0.04f;
    private const float LowRayDrop = 0.34f;
    private const float LedgeStep = 0.1f;

    /// <summary>How much bigger deadly areas count than the physics sees them: 0 is the game's own touch.</summary>
    public float HazardMargin { get; set; }

    /// <summary>One moment of the modelled hero, as the bot sees it after the hero's frame.</summary>
    public struct Hero
    {
        /// <summary>Centre of the body.</summary>
        public float X, Y;
        /// <summary>The body's velocity, as the hero's frame has set it for the next physics step.</summary>
        public float Vx, Vy;
        /// <summary>The ground probe found ground.</summary>
        public bool Grounded;
        /// <summary>Seconds until the jump lock ends.</summary>
        public float Lock;
        /// <summary>Seconds a press waiting for the ground still counts.</summary>
        public float Buffer;
        /// <summary>The next block has been laid, so the hero has had its next speed step.</summary>
        public bool Raised;
        /// <summary>Frame time saved up towards the next physics step.</summary>
        public float Saved;
    }

    private float _speed, _jump, _gravity, _glideFactor, _glideY, _minVy;
    private float _trigger, _gravityStep;
    private bool _raisable;

    /// <summary>Frames modelled so far: the bot's measure of the work it has done.</summary>
    public long Steps { get; private set; }

    /// <summary>Where the known course ends: past it the bot cannot see, and counts a future that reaches it as safe.</summary>
    public float KnownEnd { get; private set; }

    /// <summary>Reads the hero's tuning and the course as they are this frame.</summary>
    public void Load(EndlessSceneManager course, CharacterEndless hero, float worldGravity)
    {
        LoadCourse(course, hero._transform.Position.X);
        _speed = hero.maxVel;
        _jump = hero.jumpHeight;
        _gravity = -worldGravity * hero._rigidbody.GravityScale;
        _glideFactor = hero.flyVelFactor;
        _glideY = hero.flyYVel;
        _minVy = hero.minVelY;
        var newest = course._currentBlockTransform;
        KnownEnd = newest == null ? 0f : newest.Transform.Position.X + (newest.template?.Map.Width ?? newest.blockSize);
        // The next lay speeds the hero up in the middle of what the bot plans; it counts with that.
        _trigger = newest == null ? float.MaxValue : newest.Transform.Position.X + course.blockSize / 4;
        _raisable = hero.maxVel < EndlessSceneManager.MaxVelCap;
        _gravityStep = -worldGravity * EndlessSceneManager.GravityStep;
    }

    /// <summary>The hero as the game has it now.</summary>
    public static Hero Read(CharacterEndless hero, GameClock time)
    {
        var p = hero._transform.Position;
        var v = hero._rigidbody.Velocity;
        return new Hero
        {
            X = p.X,
            Y = p.Y,
            Vx = v.X,
            Vy = v.Y,
            Grounded = hero.grounded,
            Lock = hero.jumpTimer - time.Time,
            Buffer = hero.jumpBuffer > 0f ? hero.jumpBuffer - time.Time : 0f,
            Saved = time.Interpolation * FixedStep,
        };
    }

    /// <summary>
    /// One frame: the press this frame (<paramref name="press"/>), then the next frame of the game with the button
    /// held or not (<paramref name="hold"/>, which the hero reads a frame later). False when the hero dies: a deadly
    /// area, a wall its ray meets (it would turn back), a landing on a corner, a fall out of the course.
    /// </summary>
    public bool Step(ref Hero h, bool press, bool hold)
    {
        Steps++;
        if (press)
        {
            h.Buffer = JumpBuffer;
            if (h.Grounded && h.Lock <= 0f) MakeJump(ref h);
        }
        // The course's builder runs after the hero's frame: a lay now speeds up the next one.
        if (_raisable && h.X > _trigger) h.Raised = true;
        var up = h.Raised ? 1f : 0f;

        h.Saved += FrameTime;
        if (h.Saved + StepTolerance >= FixedStep)
        {
            h.Saved = MathF.Max(0f, h.Saved - FixedStep);
            if (!PhysicsStep(ref h, _gravity + up * _gravityStep)) return false;
            if (HitsHazard(h.X, h.Y)) return false;
        }

        // The hero's frame: its ground probe, a waiting press, its run and glide, its wall rays.
        h.Lock -= FrameTime;
        h.Buffer -= FrameTime;
        var was = h.Grounded;
        h.Grounded = Probe(h.X, h.Y);
        if (!was && h.Grounded && h.Buffer > 0f) MakeJump(ref h);
        var run = _speed + up * EndlessSceneManager.SpeedStep;
        h.Vx = run;
        if (!h.Grounded && hold && h.Lock <= 0f)
        {
            h.Vx = _glideFactor * run;
            h.Vy = _glideY;
        }
        if (h.Vy < _minVy)
        {
            h.Vx = run;
            h.Vy = _minVy;
        }
        if (h.Y < CharacterEndless.FallOutHeight) return false;
        if (Solid(h.X + RayStart, h.Y) || Solid(h.X + WallRayEnd, h.Y)) return false;
        if (Solid(h.X + RayStart, h.Y - LowRayDrop) || Solid(h.X + LowRayEnd, h.Y - LowRayDrop)) h.Y += LedgeStep;
        return true;
    }

    private void MakeJump(ref Hero h)
    {
        h.Vy = _jump + (h.Raised ? EndlessSceneManager.JumpStep : 0f);
        h.Grounded = false;
        h.Lock = JumpLock;
        h.Buffer = 0f;
    }
}
