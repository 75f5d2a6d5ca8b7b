namespace Quarn.Engine.Audio;

/// <summary>
/// A song's drums as step strings, one character per step, bars split by '|': 'x' a hit, 'o' a soft hit, any
/// other character silence ("x...x...x...x..." is four on the floor in sixteenths). A line shorter than the song
/// repeats.
/// </summary>
public sealed record DrumPattern(string Kick, string Snare, string Hat)
{
    /// <summary>No drums.</summary>
    public static DrumPattern None { get; } = new("", "", "");
}
