namespace Quarn.Engine.Audio;

/// <summary>A gentle 6 dB per octave high-pass: thins noise into hats and sizzle, removes rumble and offset.</summary>
public struct OnePoleHighPass
{
    private readonly bool _off;
    private OnePoleLowPass _low;

    /// <summary>Makes the filter for a cutoff in hertz; a cutoff of zero or less lets everything through.</summary>
    public OnePoleHighPass(double cutoff, int sampleRate)
    {
        _off = cutoff <= 0;
        _low = new OnePoleLowPass(cutoff, sampleRate);
    }

    /// <summary>Called once per sample with the input; returns the filtered value.</summary>
    public float Process(float x) => _off ? x : x - _low.Process(x);
}
