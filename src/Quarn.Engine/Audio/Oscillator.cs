namespace Quarn.Engine.Audio;

/// <summary>
/// One running oscillator: keeps its phase so the frequency may change every sample (sweeps, vibrato) without
/// clicks. A value type that a renderer creates per tone; not shared between threads.
/// </summary>
public struct Oscillator
{
    private const int NoiseSteps = 32;

    private readonly Waveform _wave;
    private readonly double _duty;
    private double _phase;
    private uint _noise;
    private float[]? _table;

    /// <summary>Makes an oscillator; <paramref name="duty"/> is the high part of a square's cycle (0.5 is even),
    /// <paramref name="seed"/> fixes the noise so every build of a recipe is the same.</summary>
    public Oscillator(Waveform wave, double duty = 0.5, uint seed = 1)
    {
        _wave = wave;
        _duty = Math.Clamp(duty, 0.01, 0.99);
        _noise = seed == 0 ? 0x9E3779B9u : seed;
        if (wave == Waveform.PitchedNoise)
        {
            _table = new float[NoiseSteps];
            for (int i = 0; i < NoiseSteps; i++)
                _table[i] = NextNoise();
        }
    }

    /// <summary>Called once per sample: the next value in -1..1 at <paramref name="frequency"/> hertz.</summary>
    public float Next(double frequency, int sampleRate)
    {
        double step = Math.Clamp(frequency / sampleRate, 0, 0.5);
        double t = _phase;
        _phase += step;
        if (_phase >= 1)
            _phase -= Math.Floor(_phase);
        switch (_wave)
        {
            case Waveform.Sine:
                return (float)Math.Sin(2 * Math.PI * t);
            case Waveform.Square:
                double square = t < _duty ? 1 : -1;
                square += PolyBlep(t, step) - PolyBlep(Wrap(t - _duty + 1), step);
                // Remove the pulse's DC so narrow duties do not push the mix off centre, then fit it back in -1..1.
                return (float)((square - (2 * _duty - 1)) / (1 + Math.Abs(2 * _duty - 1)));
            case Waveform.Saw:
                return (float)(2 * t - 1 - PolyBlep(t, step));
            case Waveform.Triangle:
                return (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
            case Waveform.Noise:
                return NextNoise();
            default:
                return _table![(int)(t * NoiseSteps) % NoiseSteps];
        }
    }

    private float NextNoise()
    {
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (float)(x / (double)uint.MaxValue * 2 - 1);
    }

    private static double Wrap(double x) => x - Math.Floor(x);

    // Smooths the jumps of square and saw waves so high notes do not alias into harsh whistles.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
