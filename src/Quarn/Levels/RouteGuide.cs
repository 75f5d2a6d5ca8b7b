using System.Numerics;
using Quarn.Game.Content;

namespace Quarn;

/// <summary>
/// How far the hero is from a goal along the map's free cells (a flood fill over the tiles the `Solid` layer leaves
/// open, round walls and under ledges), not as the crow flies: a part on a shelf that is reached from its far end is
/// far from the hero standing below it, and every step towards that end counts as coming nearer. The hero only runs
/// the way it faces and turns at walls, so the fill goes over cells and facings. World units are
/// tiles (one a metre), y up from the map's bottom edge. Deterministic; a goal's field is filled once and kept.
/// </summary>
public sealed class RouteGuide
{
    // A diagonal step between two free cells whose corners are both free.
    private static readonly float Diagonal = MathF.Sqrt(2);

    private readonly int _width;
    private readonly int _height;
    private readonly bool[] _solid;
    private readonly Dictionary<int, float[]> _fields = [];

    /// <summary>A guide over a solid mask of <paramref name="width"/> × <paramref name="height"/> cells, row by row from the top.</summary>
    public RouteGuide(int width, int height, ReadOnlySpan<bool> solid)
    {
        if (width <= 0 || height <= 0 || solid.Length != width * height) throw new ArgumentException("The mask does not match the map's size.", nameof(solid));
        _width = width;
        _height = height;
        _solid = solid.ToArray();
    }

    /// <summary>The guide of a level map.</summary>
    public static RouteGuide Of(LevelMap map) => new(map.Width, map.Height, map.SolidMask);

    /// <summary>
    /// The length of the walkable route from <paramref name="from"/>, the hero facing <paramref name="facing"/>
    /// (1 right, -1 left), to <paramref name="goal"/>, in world units. The hero runs on the way it faces and turns
    /// only at a wall, so a goal behind it is as far as the next wall ahead and back: each step towards that wall
    /// counts as coming nearer. Where no free route joins them (the hero inside ground, a goal walled in), the
    /// straight line plus the map's size, so any route the map does have always counts as nearer.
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
    // down (a fall), or aslant ahead; it turns where a wall stands ahead, and elsewhere only at a price.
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
            if (Free(c, r + 1)) Relax(field, queue, State(c, r + 1, f), at + 1);
            for (var dr = -1; dr <= 1; dr += 2)
            {
                int pc = c - f, pr = r - dr;
                if (Free(pc, pr) && Free(pc + f, pr) && Free(pc, pr + dr)) Relax(field, queue, State(pc, pr, f), at + Diagonal);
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
