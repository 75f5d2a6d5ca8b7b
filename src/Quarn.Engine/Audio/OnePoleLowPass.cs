namespace Quarn.Engine.Audio;

/// <summary>A gentle 6 dB per octave low-pass: takes the fizz off square and saw waves, dulls noise into thumps.</summary>
public struct OnePoleLowPass
{
    private readonly float _a;
    private float _y;

    /// <summary>Makes the filter for a cutoff in hertz; a cutoff of zero or less lets everything through.</summary>
    public OnePoleLowPass(double cutoff, int sampleRate)
    {
        _a = cutoff <= 0 ? 1f : (float)(1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, sampleRate * 0.49) / sampleRate));
        _y = 0;
    }

    /// <summary>Called once per sample with the input; returns the filtered value.</summary>
    public float Process(float x)
    {
        _y += _a * (x - _y);
        return _y;
    }
}
