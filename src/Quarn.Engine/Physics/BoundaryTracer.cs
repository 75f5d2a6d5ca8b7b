using System.Numerics;

namespace Quarn.Engine.Physics;

/// <summary>
/// Outline tracing behind <see cref="TileOutlines.Trace"/>. Every tile side between solid and empty
/// becomes a directed unit edge with the solid on its left; following edges from corner to corner
/// closes loops. Where two solid tiles meet only at a corner, four edges share the vertex and the walk
/// turns left, which keeps each tile with its own edge-connected region.
/// </summary>
internal static class BoundaryTracer
{
    // Counter-clockwise order, so a left turn is +1 and a right turn is +3 (mod 4).
    private static ReadOnlySpan<int> StepX => [1, 0, -1, 0];
    private static ReadOnlySpan<int> StepY => [0, 1, 0, -1];

    // Left, straight, right: turning left first is what splits tiles that meet only at a corner.
    private static ReadOnlySpan<int> TurnPreference => [1, 0, 3];

    private const int NoEdge = -1;

    public static TileRegion[] Trace(int width, int height, ReadOnlySpan<bool> solid)
    {
        int[] componentOfTile = LabelComponents(width, height, solid, out int[] tilesPerComponent);
        int regionCount = tilesPerComponent.Length;
        if (regionCount == 0)
        {
            return [];
        }

        var edges = new EdgeTable(width + 1, height + 1);
        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                int tile = row * width + column;
                if (!solid[tile])
                {
                    continue;
                }

                int x = column;
                int y = height - 1 - row;
                if (!IsSolid(width, height, solid, column, row + 1)) edges.Add(x, y, 0, tile);
                if (!IsSolid(width, height, solid, column + 1, row)) edges.Add(x + 1, y, 1, tile);
                if (!IsSolid(width, height, solid, column, row - 1)) edges.Add(x + 1, y + 1, 2, tile);
                if (!IsSolid(width, height, solid, column - 1, row)) edges.Add(x, y + 1, 3, tile);
            }
        }

        var outers = new Vector2[regionCount][];
        var holes = new List<Vector2[]>[regionCount];
        var walk = new List<int>();
        var splitter = new PinchSplitter(edges.VertexCount);
        for (int start = 0; start < edges.SlotCount; start++)
        {
            if (!edges.IsUnusedEdge(start))
            {
                continue;
            }

            int region = componentOfTile[edges.Tile(start)];
            walk.Clear();
            int edge = start;
            do
            {
                edges.MarkUsed(edge);
                walk.Add(edges.Vertex(edge));
                edge = edges.Successor(edge);
            }
            while (edge != start);

            foreach (int[] loop in splitter.Split(walk))
            {
                Vector2[] corners = Corners(loop, edges.VerticesPerRow, out long twiceArea);
                if (twiceArea > 0)
                {
                    if (outers[region] != null)
                    {
                        throw new InvalidOperationException("A tile region traced to more than one outer loop.");
                    }

                    outers[region] = corners;
                }
                else
                {
                    (holes[region] ??= []).Add(corners);
                }
            }
        }

        var regions = new TileRegion[regionCount];
        for (int i = 0; i < regionCount; i++)
        {
            Vector2[][] regionHoles = holes[i]?.ToArray() ?? [];
            Array.Sort(regionHoles, static (a, b) => CompareLowestLeftmost(a[0], b[0]));
            regions[i] = new TileRegion(
                outers[i] ?? throw new InvalidOperationException("A tile region traced to no outer loop."),
                regionHoles,
                tilesPerComponent[i]);
        }

        return regions;
    }

    private static bool IsSolid(int width, int height, ReadOnlySpan<bool> solid, int column, int row) =>
        column >= 0 && column < width && row >= 0 && row < height && solid[row * width + column];

    /// <summary>Edge-connected (4-neighbour) labels in reading order; -1 for empty tiles.</summary>
    private static int[] LabelComponents(int width, int height, ReadOnlySpan<bool> solid, out int[] tileCounts)
    {
        var label = new int[solid.Length];
        Array.Fill(label, -1);
        var counts = new List<int>();
        var queue = new int[solid.Length];
        for (int seed = 0; seed < solid.Length; seed++)
        {
            if (!solid[seed] || label[seed] >= 0)
            {
                continue;
            }

            int id = counts.Count;
            int head = 0;
            int tail = 0;
            queue[tail++] = seed;
            label[seed] = id;
            while (head < tail)
            {
                int tile = queue[head++];
                int column = tile % width;
                int row = tile / width;
                for (int d = 0; d < 4; d++)
                {
                    int c = column + StepX[d];
                    int r = row + StepY[d];
                    if (IsSolid(width, height, solid, c, r) && label[r * width + c] < 0)
                    {
                        label[r * width + c] = id;
                        queue[tail++] = r * width + c;
                    }
                }
            }

            counts.Add(tail);
        }

        tileCounts = counts.ToArray();
        return label;
    }

    /// <summary>Drops the vertices where the walk goes straight on and starts at the lowest, then leftmost corner.</summary>
    private static Vector2[] Corners(int[] loop, int verticesPerRow, out long twiceArea)
    {
        var corners = new List<Vector2>(loop.Length);
        int n = loop.Length;
        twiceArea = 0;
        for (int i = 0; i < n; i++)
        {
            int prev = loop[(i + n - 1) % n];
            int here = loop[i];
            int next = loop[(i + 1) % n];
            int hx = here % verticesPerRow, hy = here / verticesPerRow;
            int nx = next % verticesPerRow, ny = next / verticesPerRow;
            twiceArea += (long)hx * ny - (long)nx * hy;
            int inX = hx - prev % verticesPerRow, inY = hy - prev / verticesPerRow;
            if (inX != nx - hx || inY != ny - hy)
            {
                corners.Add(new Vector2(hx, hy));
            }
        }

        int first = 0;
        for (int i = 1; i < corners.Count; i++)
        {
            if (CompareLowestLeftmost(corners[i], corners[first]) < 0)
            {
                first = i;
            }
        }

        var result = new Vector2[corners.Count];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = corners[(first + i) % corners.Count];
        }

        return result;
    }

    private static int CompareLowestLeftmost(Vector2 a, Vector2 b)
    {
        int byY = a.Y.CompareTo(b.Y);
        return byY != 0 ? byY : a.X.CompareTo(b.X);
    }

    /// <summary>
    /// Directed boundary edges, at most two leaving any vertex (two only where tiles meet at a corner).
    /// An edge is a slot: vertex * 2 + k.
    /// </summary>
    private sealed class EdgeTable
    {
        private readonly int[] _direction;
        private readonly int[] _tile;
        private readonly bool[] _used;

        public EdgeTable(int verticesPerRow, int rows)
        {
            VerticesPerRow = verticesPerRow;
            VertexCount = verticesPerRow * rows;
            _direction = new int[VertexCount * 2];
            _tile = new int[VertexCount * 2];
            _used = new bool[VertexCount * 2];
            Array.Fill(_direction, NoEdge);
        }

        public int VerticesPerRow { get; }

        public int VertexCount { get; }

        public int SlotCount => _direction.Length;

        public void Add(int x, int y, int direction, int tile)
        {
            int slot = (y * VerticesPerRow + x) * 2;
            if (_direction[slot] != NoEdge)
            {
                slot++;
            }

            _direction[slot] = direction;
            _tile[slot] = tile;
        }

        public bool IsUnusedEdge(int slot) => _direction[slot] != NoEdge && !_used[slot];

        public void MarkUsed(int slot) => _used[slot] = true;

        public int Tile(int slot) => _tile[slot];

        public int Vertex(int slot) => slot / 2;

        /// <summary>The edge that continues from the end of this one: left turn first, then straight, then right.</summary>
        public int Successor(int slot)
        {
            int direction = _direction[slot];
            int vertex = slot / 2;
            int end = vertex + StepX[direction] + StepY[direction] * VerticesPerRow;
            int a = end * 2;
            int b = a + 1;
            foreach (int turn in TurnPreference)
            {
                int wanted = (direction + turn) % 4;
                if (_direction[a] == wanted) return a;
                if (_direction[b] == wanted) return b;
            }

            throw new InvalidOperationException("A boundary edge has no continuation.");
        }
    }

    /// <summary>
    /// Cuts a closed walk into loops that visit each vertex once. A walk comes back to a vertex only where
    /// a region wraps around to touch itself at a corner; cutting there leaves an outer loop and a hole
    /// (or two holes) that meet at that point but never cross.
    /// </summary>
    private sealed class PinchSplitter
    {
        private readonly int[] _stackIndex;
        private readonly List<int> _stack = new();
        private readonly List<int[]> _loops = new();

        public PinchSplitter(int vertexCount)
        {
            _stackIndex = new int[vertexCount];
            Array.Fill(_stackIndex, -1);
        }

        public List<int[]> Split(List<int> walk)
        {
            _loops.Clear();
            _stack.Clear();
            foreach (int vertex in walk)
            {
                int at = _stackIndex[vertex];
                if (at >= 0)
                {
                    _loops.Add(_stack.GetRange(at, _stack.Count - at).ToArray());
                    for (int i = at + 1; i < _stack.Count; i++)
                    {
                        _stackIndex[_stack[i]] = -1;
                    }

                    _stack.RemoveRange(at + 1, _stack.Count - at - 1);
                    continue;
                }

                _stackIndex[vertex] = _stack.Count;
                _stack.Add(vertex);
            }

            _loops.Add(_stack.ToArray());
            foreach (int vertex in _stack)
            {
                _stackIndex[vertex] = -1;
            }

            return _loops;
        }
    }
}
