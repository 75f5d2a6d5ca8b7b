namespace Quarn.Engine.Raylib;

/// <summary>Collects frame durations for the end-of-run report; the buffer is sized up front.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _ms;
    private int _count;

    public FrameTimes(int capacity) => _ms = new double[capacity];

    public int Count => _count;

    public void Add(double ms)
    {
        // Past capacity the oldest figures are overwritten: the report is about steady play, not start-up.
        _ms[_count % _ms.Length] = ms;
        _count++;
    }

    public (double Median, double P95, double Max) Summary(int skipFirst)
    {
        var n = Math.Min(_count, _ms.Length);
        var start = _count > _ms.Length ? 0 : Math.Min(skipFirst, n);
        if (n - start <= 0) return (0, 0, 0);
        var copy = _ms.AsSpan(start, n - start).ToArray();
        Array.Sort(copy);
        return (copy[copy.Length / 2], copy[(int)(copy.Length * 0.95)], copy[^1]);
    }
}
