using System.Numerics;
using Quarn.Game.Content;

namespace Quarn;

/// <summary>
/// How far the hero is from a goal along the map's free cells (a flood fill over the tiles the `Solid` layer leaves
/// open, round walls and under ledges), not as the crow flies: a part on a shelf that is reached from its far end is
/// far from the hero standing below it, and every step towards that end counts as coming nearer. The hero only runs
/// the way it faces and turns at walls, so the fill goes over cells and facings. World units are
/// tiles (one a metre), y up from the map's bottom edge. The hero rises only as high as a jump takes it from
/// something it stands on (the ground, sand, a crumbling plank, a box), or inside a lift (a fan's column, the shaft a
/// spring throws it up): a hole in a ceiling beyond a jump over the floor is no way up, however open it is.
/// Deterministic; a goal's field is filled once and kept.
/// </summary>
public sealed class RouteGuide
{
    // A diagonal step between two free cells whose corners are both free.
    private static readonly float Diagonal = MathF.Sqrt(2);

    private readonly int _width;
    private readonly int _height;
    private readonly bool[] _solid;
    // The free cells the hero can rise into: within a jump over something it stands on, or in a lift.
    private readonly bool[] _rise;
    private readonly Dictionary<int, float[]> _fields = [];

    /// <summary>
    /// A guide over a solid mask of <paramref name="width"/> × <paramref name="height"/> cells, row by row from the
    /// top; <paramref name="footing"/> marks more cells the hero stands on (sand, planks) and <paramref name="lifts"/>
    /// the cells that carry it up (a fan's column, a spring's shaft), each empty for none or of the mask's size.
    /// </summary>
    public RouteGuide(int width, int height, ReadOnlySpan<bool> solid, ReadOnlySpan<bool> footing = default, ReadOnlySpan<bool> lifts = default)
    {
        if (width <= 0 || height <= 0 || solid.Length != width * height) throw new ArgumentException("The mask does not match the map's size.", nameof(solid));
        if (!footing.IsEmpty && footing.Length != solid.Length) throw new ArgumentException("The footing does not match the map's size.", nameof(footing));
        if (!lifts.IsEmpty && lifts.Length != solid.Length) throw new ArgumentException("The lifts do not match the map's size.", nameof(lifts));
        _width = width;
        _height = height;
        _solid = solid.ToArray();
        _rise = Rises(footing, lifts);
    }

    /// <summary>The guide of a level map: its `Solid` layer, what the hero stands on besides and its lifts.</summary>
    public static RouteGuide Of(LevelMap map)
    {
        var footing = new bool[map.Width * map.Height];
        var lifts = new bool[footing.Length];
        foreach (var o in map.Objects)
        {
            if (Footings.Contains(o.Type)) Mark(map, footing, o.Center, o.Size, 0);
            else if (Fans.Contains(o.Type)) Mark(map, lifts, o.Center, o.Size, 0);
            else if (Springs.Contains(o.Type)) Mark(map, lifts, o.Center, o.Size, SpringThrow);
        }
        return new(map.Width, map.Height, map.SolidMask, footing, lifts);
    }

    /// <summary>How many cells over the one it stands in a jump carries the hero (its apex is some 2.4 tiles, its body over that).</summary>
    public const int JumpReach = 3;

    /// <summary>How many cells over a spring its throw is followed (up to the first ground).</summary>
    public const int SpringThrow = 10;

    private static readonly HashSet<string> Footings = ["NewSandBox", "BrokenPlatform", "Box", "NewWallBlockEngine", "WallBlockEngine"];
    private static readonly HashSet<string> Fans = ["Vent", "NewVent"];
    private static readonly HashSet<string> Springs = ["Jumper", "NewJumper"];

    // The cells an object covers, and those over it up to the first ground when it throws the hero up.
    private static void Mark(LevelMap map, bool[] cells, Vector2 centre, Vector2 size, int above)
    {
        const float Inset = 0.05f;
        int c0 = (int)MathF.Floor(centre.X - size.X / 2 + Inset), c1 = (int)MathF.Floor(centre.X + size.X / 2 - Inset);
        int r0 = (int)MathF.Floor(map.Height - (centre.Y + size.Y / 2 - Inset)), r1 = (int)MathF.Floor(map.Height - (centre.Y - size.Y / 2 + Inset));
        var solid = map.SolidMask;
        for (var c = Math.Max(0, c0); c <= Math.Min(map.Width - 1, c1); c++)
        {
            for (var r = Math.Max(0, r0); r <= Math.Min(map.Height - 1, r1); r++) cells[r * map.Width + c] = true;
            for (var r = Math.Min(map.Height, r0) - 1; r >= 0 && r >= r0 - above && !solid[r * map.Width + c]; r--) cells[r * map.Width + c] = true;
        }
    }

    // A free cell the hero rises into: in a lift, or within a jump over a cell it stands in or a lift (beside it too,
    // for a jump aslant), with nothing between.
    private bool[] Rises(ReadOnlySpan<bool> footing, ReadOnlySpan<bool> lifts)
    {
        var rise = new bool[_solid.Length];
        for (var r = 0; r < _height; r++)
        for (var c = 0; c < _width; c++)
        {
            if (!Free(c, r)) continue;
            if (!lifts.IsEmpty && lifts[r * _width + c]) { rise[r * _width + c] = true; continue; }
            for (var s = r + 1; s <= r + JumpReach && Free(c, s) && !rise[r * _width + c]; s++)
                for (var dc = -1; dc <= 1; dc++)
                    if (Launch(c + dc, s, footing, lifts)) rise[r * _width + c] = true;
        }
        return rise;
    }

    private bool Launch(int c, int r, ReadOnlySpan<bool> footing, ReadOnlySpan<bool> lifts)
    {
        if (!Free(c, r)) return false;
        if (!lifts.IsEmpty && lifts[r * _width + c]) return true;
        return r + 1 >= _height || !Free(c, r + 1) || !footing.IsEmpty && footing[(r + 1) * _width + c];
    }

    private bool Rise(int c, int r) => _rise[r * _width + c];

    /// <summary>
    /// The length of the walkable route from <paramref name="from"/>, the hero facing <paramref name="facing"/>
    /// (1 right, -1 left), to <paramref name="goal"/>, in world units. The hero runs on the way it faces and turns
    /// only at a wall, so a goal behind it is as far as the next wall ahead and back: each step towards that wall
    /// counts as coming nearer. Where no free route joins them (the hero inside ground, a goal walled in or out of
    /// reach overhead), the straight line plus the map's size, so any route the map does have always counts as nearer.
    /// </summary>
    public float Distance(Vector2 from, int facing, Vector2 goal)
    {
        var field = Field(goal);
        var f = facing < 0 ? -1 : 1;
        var (column, row) = Cell(from);
        var best = float.PositiveInfinity;
        // Through the free cell round the hero, beside or ahead of it, that leaves the least to go: smooth as the
        // hero moves within a cell.
        for (var dr = -1; dr <= 1; dr++)
        for (var dc = Math.Min(0, f); dc <= Math.Max(0, f); dc++)
        {
            int c = column + dc, r = row + dr;
            if (!Free(c, r)) continue;
            var left = field[State(c, r, f)];
            if (float.IsPositiveInfinity(left)) continue;
            var d = left + Vector2.Distance(from, Centre(c, r));
            if (d < best) best = d;
        }
        return float.IsPositiveInfinity(best) ? Vector2.Distance(from, goal) + _width + _height : best;
    }

    /// <summary>A turn where no wall turns the hero (something the `Solid` layer does not show may), tiles.</summary>
    public const float TurnInTheOpen = 8f;

    private (int Column, int Row) Cell(Vector2 p) => ((int)MathF.Floor(p.X), (int)MathF.Floor(_height - p.Y));

    private Vector2 Centre(int c, int r) => new(c + 0.5f, _height - r - 0.5f);

    private bool Free(int c, int r) => c >= 0 && c < _width && r >= 0 && r < _height && !_solid[r * _width + c];

    private int State(int c, int r, int facing) => (r * _width + c) * 2 + (facing > 0 ? 1 : 0);

    // What is left to go from every cell and facing to the goal's cell (or, when it sits in ground, its free
    // neighbours), filled backwards from the goal. From a cell the hero goes on the way it faces, up (a jump) or
    // down (a fall), or aslant ahead, up only where it rises (see Rises); it turns where a wall stands ahead, and
    // elsewhere only at a price.
    private float[] Field(Vector2 goal)
    {
        var (gc, gr) = Cell(goal);
        gc = Math.Clamp(gc, 0, _width - 1);
        gr = Math.Clamp(gr, 0, _height - 1);
        var key = gr * _width + gc;
        if (_fields.TryGetValue(key, out var known)) return known;
        var field = new float[_width * _height * 2];
        Array.Fill(field, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        for (var dr = -1; dr <= 1; dr++)
        for (var dc = -1; dc <= 1; dc++)
        {
            int c = gc + dc, r = gr + dr;
            if (!Free(c, r) || (dr != 0 || dc != 0) && Free(gc, gr)) continue;
            var d = Vector2.Distance(goal, Centre(c, r));
            foreach (var f in Facings) Relax(field, queue, State(c, r, f), d);
        }
        while (queue.TryDequeue(out var state, out var at))
        {
            if (at > field[state]) continue;
            int cell = state / 2, c = cell % _width, r = cell / _width, f = state % 2 == 1 ? 1 : -1;
            // The states one move before this one.
            if (Free(c - f, r)) Relax(field, queue, State(c - f, r, f), at + 1);
            Relax(field, queue, State(c, r, -f), at + (Free(c - f, r) ? TurnInTheOpen : 0));
            if (Free(c, r - 1)) Relax(field, queue, State(c, r - 1, f), at + 1);
            if (Free(c, r + 1) && Rise(c, r)) Relax(field, queue, State(c, r + 1, f), at + 1);
            for (var dr = -1; dr <= 1; dr += 2)
            {
                int pc = c - f, pr = r - dr;
                if (Free(pc, pr) && Free(pc + f, pr) && Free(pc, pr + dr) && (dr > 0 || Rise(c, r))) Relax(field, queue, State(pc, pr, f), at + Diagonal);
            }
        }
        _fields[key] = field;
        return field;
    }

    private static readonly int[] Facings = [-1, 1];

    private static void Relax(float[] field, PriorityQueue<int, float> queue, int state, float d)
    {
        if (d >= field[state]) return;
        field[state] = d;
        queue.Enqueue(state, d);
    }
}
