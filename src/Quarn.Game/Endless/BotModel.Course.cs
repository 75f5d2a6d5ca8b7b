namespace Quarn.Game.Endless;

public sealed partial class BotModel
{
    private const float HalfWidth = 0.3f;
    private const float HalfHeight = 0.4f;
    // The body's box and the tiles' outlines each carry a skin of 0.01: they touch when their cores are this close.
    private const float Skins = 0.02f;
    // The physics pushes a body out of the floor a fifth of the way per contact point and pass, three passes a step,
    // leaving this much overlap; it stops early once the overlap is small.
    private const float Slop = 0.005f;
    private const float PushShare = 0.2f;
    private const float MaxPush = 0.2f;
    private const int PushPasses = 3;
    private const int ContactPoints = 2;
    // A landing step sinks the body at most this far into the floor (the fastest fall is 0.3 a step).
    private const float MaxSink = 0.5f;
    // The hero's ground probe: a box 0.05 wide and 0.1 high under the centre, meeting the tiles' skin.
    private const float ProbeHalfWidth = 0.025f + 0.01f;
    private const float ProbeTop = HalfHeight - 0.05f - 0.01f;
    private const float ProbeBottom = HalfHeight + 0.05f + 0.01f;
    // Coming down on a corner with a sliver of the body over it, the hero slides off the edge or meets the face
    // below: the bot only counts landings with the ground this near its middle.
    private const float CornerReach = 0.12f;
    private const float Edge = 1e-4f;
    private const float Behind = 2f;
    /// <summary>How far ahead of the hero the model reads the course: more than it can run in any look-ahead.</summary>
    public const float Ahead = 16f;

    private BlockTemplate[] _blocks = new BlockTemplate[16];
    private int[] _origins = new int[16];
    private int _blockCount;

    // The blocks near enough to the hero to matter: those that reach from a little behind it to past what it can
    // run through in the bot's look-ahead.
    private void LoadCourse(EndlessSceneManager course, float heroX)
    {
        var blocks = course.blocksInScene;
        if (_blocks.Length < blocks.Count)
        {
            _blocks = new BlockTemplate[blocks.Count * 2];
            _origins = new int[blocks.Count * 2];
        }
        _blockCount = 0;
        for (var i = 0; i < blocks.Count; i++)
        {
            var t = blocks[i].template;
            if (t == null) continue;
            var x = (int)MathF.Round(blocks[i].Transform.Position.X);
            if (x + t.Map.Width < heroX - Behind || x > heroX + Ahead) continue;
            _blocks[_blockCount] = t;
            _origins[_blockCount] = x;
            _blockCount++;
        }
    }

    // One physics step: gravity, the contacts the body had at the start of the step (they stop it and push it out),
    // the move, and what the body has run into.
    private bool PhysicsStep(ref Hero h, float gravity)
    {
        var onFloor = FloorContact(h.X, h.Y, out var floor);
        var underCeiling = CeilingContact(h.X, h.Y, out var ceiling);
        h.Vy -= gravity * FixedStep;
        if (onFloor && h.Vy < 0f) h.Vy = 0f;
        if (underCeiling && h.Vy > 0f) h.Vy = 0f;
        h.X += h.Vx * FixedStep;
        h.Y += h.Vy * FixedStep;
        if (onFloor) h.Y = PushOut(h.Y - HalfHeight - floor, h.Y, 1f);
        if (underCeiling) h.Y = PushOut(ceiling - h.Y - HalfHeight, h.Y, -1f);

        var bottom = h.Y - HalfHeight;
        var top = h.Y + HalfHeight;
        var x0 = (int)MathF.Floor(h.X - HalfWidth + Edge);
        var x1 = (int)MathF.Floor(h.X + HalfWidth - Edge);
        var y0 = (int)MathF.Floor(bottom + Edge);
        var y1 = (int)MathF.Floor(top - Edge);
        var landed = float.NaN;
        for (var cx = x0; cx <= x1; cx++)
        for (var cy = y0; cy <= y1; cy++)
        {
            if (!SolidCell(cx, cy)) continue;
            if (!SolidCell(cx, cy + 1) && cy + 1 - bottom <= MaxSink) landed = cy + 1;
            else if (!SolidCell(cx, cy - 1) && top - cy <= MaxSink) continue;
            else return false;
        }
        // A face ahead within the skins stops the body: the hero stands against it and its wall ray turns it back.
        var ahead = (int)MathF.Floor(h.X + HalfWidth + Skins);
        if (ahead > x1)
            for (var cy = (int)MathF.Floor(bottom + Skins); cy <= (int)MathF.Floor(top - Skins); cy++)
                if (SolidCell(ahead, cy) && !SolidCell(ahead - 1, cy)) return false;
        if (float.IsNaN(landed) || onFloor) return true;
        var feet = landed - 0.5f;
        return Solid(h.X - CornerReach, feet) || Solid(h.X + CornerReach, feet);
    }

    // The physics' push out of an overlap along `up` (1 for a floor, -1 for a ceiling); `gap` is the distance
    // between the body's core and the surface.
    private static float PushOut(float gap, float y, float up)
    {
        for (var pass = 0; pass < PushPasses; pass++)
        {
            var deepest = 0f;
            for (var p = 0; p < ContactPoints; p++)
            {
                var s = gap - Skins;
                deepest = MathF.Min(deepest, s);
                var c = Math.Clamp(PushShare * (s + Slop), -MaxPush, 0f);
                gap -= c;
                y -= c * up;
            }
            if (deepest >= -3f * Slop) break;
        }
        return y;
    }

    // The top of the floor the body's bottom is touching (within the skins, or sunk into), if any.
    private bool FloorContact(float x, float y, out float floor)
    {
        floor = float.NegativeInfinity;
        var bottom = y - HalfHeight;
        var lowest = (int)MathF.Ceiling(bottom - Skins);
        var highest = (int)MathF.Floor(bottom + MaxSink);
        var x0 = (int)MathF.Floor(x - HalfWidth - Skins);
        var x1 = (int)MathF.Floor(x + HalfWidth + Skins);
        for (var t = highest; t >= lowest && float.IsNegativeInfinity(floor); t--)
        for (var cx = x0; cx <= x1; cx++)
            if (SolidCell(cx, t - 1) && !SolidCell(cx, t))
            {
                floor = t;
                break;
            }
        return !float.IsNegativeInfinity(floor);
    }

    // The underside of the ceiling the body's top is touching, if any.
    private bool CeilingContact(float x, float y, out float ceiling)
    {
        ceiling = float.PositiveInfinity;
        var top = y + HalfHeight;
        var lowest = (int)MathF.Ceiling(top - MaxSink);
        var highest = (int)MathF.Floor(top + Skins);
        var x0 = (int)MathF.Floor(x - HalfWidth - Skins);
        var x1 = (int)MathF.Floor(x + HalfWidth + Skins);
        for (var b = lowest; b <= highest && float.IsPositiveInfinity(ceiling); b++)
        for (var cx = x0; cx <= x1; cx++)
            if (SolidCell(cx, b) && !SolidCell(cx, b - 1))
            {
                ceiling = b;
                break;
            }
        return !float.IsPositiveInfinity(ceiling);
    }

    // The hero's ground probe under its centre.
    private bool Probe(float x, float y) =>
        Solid(x - ProbeHalfWidth, y - ProbeBottom) || Solid(x + ProbeHalfWidth, y - ProbeBottom)
        || Solid(x - ProbeHalfWidth, y - ProbeTop) || Solid(x + ProbeHalfWidth, y - ProbeTop);

    /// <summary>Whether the course has a solid tile at a world point.</summary>
    public bool Solid(float x, float y) => SolidCell((int)MathF.Floor(x), (int)MathF.Floor(y));

    private bool SolidCell(int cx, int cy)
    {
        for (var i = 0; i < _blockCount; i++)
        {
            var c = cx - _origins[i];
            if (c >= 0 && _blocks[i].IsSolid(c, cy)) return true;
        }
        return false;
    }

    // Whether the body touches a deadly area (its box and the area's each carry a skin), with the margin asked.
    private bool HitsHazard(float x, float y)
    {
        var reachX = HalfWidth + Skins + HazardMargin;
        var reachY = HalfHeight + Skins + HazardMargin;
        for (var i = 0; i < _blockCount; i++)
        {
            var t = _blocks[i];
            var ox = _origins[i];
            if (x + reachX < ox || x - reachX > ox + t.Map.Width) continue;
            var hazards = t.Hazards;
            for (var k = 0; k < hazards.Count; k++)
            {
                var (c, s) = hazards[k];
                if (MathF.Abs(x - (c.X + ox)) <= reachX + s.X * 0.5f && MathF.Abs(y - c.Y) <= reachY + s.Y * 0.5f) return true;
            }
        }
        return false;
    }
}
