namespace Quarn;

/// <summary>One device-level change of an input script, due at the start of a frame.</summary>
/// <param name="Frame">The frame before which it applies (60 Hz frames since the simulation started).</param>
/// <param name="Kind">What changes.</param>
/// <param name="Name">The key name (<c>Escape</c>, <c>A</c>, <c>7</c>), controller action or object name; null otherwise.</param>
/// <param name="HasPosition">True when <see cref="X"/> and <see cref="Y"/> hold a point (a click).</param>
/// <param name="X">Reference UI x (0–1920).</param>
/// <param name="Y">Reference UI y (0–1080).</param>
public readonly record struct ScriptedInputAction(int Frame, ScriptedInputKind Kind, string? Name = null, bool HasPosition = false, float X = 0, float Y = 0);
