namespace Quarn.Engine.Audio;

/// <summary>One note of a line: a MIDI number (or a rest) lasting some beats.</summary>
public readonly record struct NoteEvent(int Midi, double Beats)
{
    /// <summary>The MIDI value that marks a rest.</summary>
    public const int RestMidi = -1;

    /// <summary>A silent step of the line.</summary>
    public static NoteEvent Rest(double beats) => new(RestMidi, beats);

    /// <summary>True when nothing sounds.</summary>
    public bool IsRest => Midi < 0;
}
