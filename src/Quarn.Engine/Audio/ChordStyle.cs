namespace Quarn.Engine.Audio;

/// <summary>How a song's chord part plays each bar's chord.</summary>
public enum ChordStyle
{
    /// <summary>All notes held through the bar: calm menus.</summary>
    Pad,
    /// <summary>The notes one after another in eighth notes, rising: bright, busy play music.</summary>
    Arpeggio,
    /// <summary>Short chords on the off-beats: bouncy.</summary>
    Stabs,
}
