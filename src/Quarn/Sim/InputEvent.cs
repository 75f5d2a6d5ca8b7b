namespace Quarn;

/// <summary>
/// One event of an input script as written: its kind, its time in seconds since the simulation started, and the
/// words it carries (a key or action name, an object name, a point, a hold's duration).
/// </summary>
/// <param name="Kind">Which event.</param>
/// <param name="Time">Seconds since the simulation started (frame / 60).</param>
/// <param name="Name">The key, controller action or object name; null for pointer and gamepad events.</param>
/// <param name="Duration">How long a hold lasts, in seconds; 0 for the others.</param>
/// <param name="X">Reference UI x of a click.</param>
/// <param name="Y">Reference UI y of a click.</param>
public sealed record InputEvent(InputEventKind Kind, double Time, string? Name = null, double Duration = 0, float X = 0, float Y = 0);
