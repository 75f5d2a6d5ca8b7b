namespace Quarn.Engine.Core;

/// <summary>How much a debug-log line matters: where it is shown depends on it (the console shows only the last two).</summary>
public enum LogLevel
{
    /// <summary>What the game did (a key press, a save, a glyph lookup).</summary>
    Info,
    /// <summary>Something unusual the game got past (a server that did not answer).</summary>
    Warning,
    /// <summary>A fault: an exception in a callback, a missing scene or template.</summary>
    Error,
}
