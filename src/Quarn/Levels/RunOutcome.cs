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
/// <param name="RecentDistance">
/// The nearest the hero came to the next part from the last press on (or from the last part, when later), metres:
/// where the last press led, whether or not the run had come nearer before.
/// </param>
/// <param name="Track">The hero's position every <see cref="TrackStep"/> frames from frame 0 (kept by the solver's
/// runs, to tell a press that changed nothing, as a tap in the air, from one that did), or null.</param>
public readonly record struct RunOutcome(bool Finished, double Time, int Parts, int LastPartFrame, int DeathFrame, int Frames, float NextPartDistance, string? Fault = null,
    float RecentDistance = float.MaxValue, IReadOnlyList<System.Numerics.Vector2>? Track = null)
{
    /// <summary>Frames between the hero's positions in <see cref="Track"/>.</summary>
    public const int TrackStep = 5;
}
