namespace Quarn;

/// <summary>What one headless run of a level did.</summary>
/// <param name="Finished">The last totem part was taken.</param>
/// <param name="Time">The level clock at the finish (seconds from the start tap), or 0.</param>
/// <param name="Parts">Totem parts taken.</param>
/// <param name="LastPartFrame">The frame the last of them was taken in, or -1.</param>
/// <param name="DeathFrame">The frame of the hero's first death, or -1.</param>
/// <param name="Frames">Frames run.</param>
/// <param name="NextPartDistance">The nearest the hero came to the next part after <see cref="LastPartFrame"/>, metres.</param>
/// <param name="Fault">Why the run could not be played (a bad map or script), or null.</param>
public readonly record struct RunOutcome(bool Finished, double Time, int Parts, int LastPartFrame, int DeathFrame, int Frames, float NextPartDistance, string? Fault = null);
