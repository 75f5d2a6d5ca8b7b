using Quarn.Engine.Core;
using Quarn.Engine.Physics;

namespace Quarn.Game.Endless;

/// <summary>
/// The bot's picture of the hero and the course ahead: the hero as a box moving by the endless hero's rules at
/// 60 frames a second, the course as the solid tiles and deadly areas of the blocks in it. Cheap enough to try
/// many futures a frame; the bot re-plans every frame, so small differences from the real physics do not add up.
/// </summary>
public sealed class BotModel
{
    private const float HalfWidth = 0.3f;
    private const float HalfHeight = 0.4f;
    private const float Skin = 0.001f;
    private const float FootHalfWidth = 0.025f;
    private const float CornerReach = 0.12f;
    // The wall ray starts 0.28 ahead of the centre and is 0.05 long; a little more, for the frame the ray is late.
    private const float WallReach = 0.28f + 0.05f + 0.06f;
    private const float JumpLock = 0.32f;
    private const float LandingDelay = 6f / 60f;
    private const float FrameTime = 1f / 60f;
    // The physics moves the body in fixed steps from the frame time it has saved up: at 60 Hz, five frames in six.
    private const float FixedStep = GameClock.FixedDeltaTime;
    private const float StepTolerance = 1e-6f;
    /// <summary>How much bigger deadly areas count: a jump that only just clears a spike in the model may not in the
    /// game, so the bot first looks for a way with room to spare, and only then for any way at all.</summary>
    public float HazardMargin { get; set; } = 0.15f;

    /// <summary>One moment of the modelled hero.</summary>
    public struct Hero
    {
        /// <summary>Centre of the body.</summary>
        public float X, Y;
        /// <summary>Vertical speed.</summary>
        public float Vy;
        /// <summary>On the ground.</summary>
        public bool Grounded;
        /// <summary>Seconds until the jump lock ends.</summary>
        public float Lock;
        /// <summary>The next block has been laid, so the hero has had its next speed step.</summary>
        public bool Raised;
        /// <summary>Frame time saved up towards the next physics step.</summary>
        public float Saved;
    }

    private EndlessSceneManager _course = null!;
    private float _speed, _jump, _gravity, _glideFactor, _glideY, _minVy;
    private float _trigger, _gravityStep;
    private bool _raisable;

    /// <summary>Where the known course ends: past it the bot cannot see, and counts a future that reaches it as safe.</summary>
    public float KnownEnd { get; private set; }

    /// <summary>Reads the hero's tuning and the course as they are this frame.</summary>
    public void Load(EndlessSceneManager course, CharacterEndless hero, float worldGravity)
    {
        _course = course;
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

    /// <summary>One frame of the modelled hero; false when it dies (a deadly area, a wall that would turn it, a fall out).</summary>
    public bool Step(ref Hero h, bool press, bool hold)
    {
        var up = h.Raised ? 1f : 0f;
        var speed = _speed + up * EndlessSceneManager.SpeedStep;
        var gravity = _gravity + up * _gravityStep;
        if (press && h.Grounded && h.Lock <= 0f)
        {
            h.Vy = _jump + up * EndlessSceneManager.JumpStep;
            h.Grounded = false;
            h.Lock = JumpLock;
        }
        var vx = speed;
        if (!h.Grounded && hold && h.Lock <= 0f)
        {
            vx = _glideFactor * speed;
            h.Vy = _glideY;
        }
        if (h.Vy < _minVy) h.Vy = _minVy;
        h.Lock -= FrameTime;
        // What the frame sets moves the body only at the next physics step, which this frame may not have.
        h.Saved += FrameTime;
        if (h.Saved + StepTolerance < FixedStep) return !HitsHazard(h.X, h.Y);
        h.Saved = MathF.Max(0f, h.Saved - FixedStep);
        h.Vy -= gravity * FixedStep;

        var nx = h.X + vx * FixedStep;
        // The hero turns (which the bot counts as lost) when its wall ray, at the centre's height, reaches a wall.
        if (BoxHitsSolid(nx, h.Y) || Solid(nx + WallReach, h.Y)) return false;
        h.X = nx;
        var ny = h.Y + h.Vy * FixedStep;
        if (BoxHitsSolid(h.X, ny))
        {
            if (h.Vy <= 0f)
            {
                ny = MathF.Floor(ny - HalfHeight) + 1f + HalfHeight;
                // Coming down on a corner with a sliver of the body over it, the real hero slides off the edge or its
                // wall ray meets the face below: the bot only counts landings with the ground near its middle.
                var feet = ny - HalfHeight - 0.5f;
                if (!Solid(h.X - CornerReach, feet) && !Solid(h.X + CornerReach, feet)) return false;
            }
            else ny = MathF.Ceiling(ny + HalfHeight) - 1f - HalfHeight;
            h.Vy = 0f;
            if (BoxHitsSolid(h.X, ny)) return false;
        }
        h.Y = ny;
        if (_raisable && h.X > _trigger) h.Raised = true;
        var was = h.Grounded;
        // Like the hero's own foot probe, a narrow box under the centre: over an edge the body still rests on it, but it
        // can no longer jump.
        h.Grounded = h.Vy <= 0f && (Solid(h.X - FootHalfWidth, h.Y - HalfHeight - 0.05f) || Solid(h.X + FootHalfWidth, h.Y - HalfHeight - 0.05f));
        if (h.Grounded && h.Vy < 0f) h.Vy = 0f;
        // The game sees the ground a physics step after the body meets it, and a jump straight off a landing is the first
    // to go wrong: the bot plans no jump in the first frames down.
        if (h.Grounded && !was) h.Lock = MathF.Max(h.Lock, LandingDelay);
        if (h.Y < CharacterEndless.FallOutHeight) return false;
        return !HitsHazard(h.X, h.Y);
    }

    private bool BoxHitsSolid(float x, float y)
    {
        var x0 = (int)MathF.Floor(x - HalfWidth + Skin);
        var x1 = (int)MathF.Floor(x + HalfWidth - Skin);
        var y0 = (int)MathF.Floor(y - HalfHeight + Skin);
        var y1 = (int)MathF.Floor(y + HalfHeight - Skin);
        for (var cx = x0; cx <= x1; cx++)
        for (var cy = y0; cy <= y1; cy++)
            if (Solid(cx + 0.5f, cy + 0.5f)) return true;
        return false;
    }

    /// <summary>Whether the course has a solid tile at a world point.</summary>
    public bool Solid(float x, float y)
    {
        var blocks = _course.blocksInScene;
        for (var i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            var t = b.template;
            if (t == null) continue;
            var ox = b.Transform.Position.X;
            if (x < ox || x >= ox + t.Map.Width) continue;
            if (t.IsSolid((int)MathF.Floor(x - ox), (int)MathF.Floor(y))) return true;
        }
        return false;
    }

    private bool HitsHazard(float x, float y)
    {
        var blocks = _course.blocksInScene;
        for (var i = 0; i < blocks.Count; i++)
        {
            var b = blocks[i];
            var t = b.template;
            if (t == null) continue;
            var ox = b.Transform.Position.X;
            if (x + HalfWidth < ox || x - HalfWidth > ox + t.Map.Width) continue;
            var hazards = t.Hazards;
            for (var k = 0; k < hazards.Count; k++)
            {
                var (c, s) = hazards[k];
                if (MathF.Abs(x - (c.X + ox)) < HalfWidth + s.X * 0.5f + HazardMargin && MathF.Abs(y - c.Y) < HalfHeight + s.Y * 0.5f + HazardMargin) return true;
            }
        }
        return false;
    }
}
