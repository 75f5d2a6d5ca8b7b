namespace Quarn.Engine.Core;

/// <summary>
/// The engine's debug log: the game writes its fixed texts here. Lines are kept (up to a cap) for reports and
/// passed to listeners with their <see cref="LogLevel"/>; the program decides where each level goes.
/// </summary>
public sealed class DebugLog
{
    /// <summary>Most lines kept; older ones are dropped first.</summary>
    public const int MaxLines = 20000;

    private readonly List<string> _lines = new();
    private readonly TraceBus _trace;

    internal DebugLog(TraceBus trace) => _trace = trace;

    /// <summary>The lines written so far (errors carry an "Error: " prefix).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many errors (including exceptions in callbacks) were written.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Raised for each line, with whether it is an error.</summary>
    public event Action<string, bool>? LineWritten;

    /// <summary>Raised for each line, with its level (after <see cref="LineWritten"/>).</summary>
    public event Action<string, LogLevel>? EntryWritten;

    /// <summary>Writes a line.</summary>
    public void Write(string text) => Add(text, LogLevel.Info);

    /// <summary>Writes a warning line: something unusual that the game got past. The text is kept as given (the
    /// game's fixed texts stay exact); listeners tell it by its level.</summary>
    public void Warning(string text) => Add(text, LogLevel.Warning);

    /// <summary>Writes an error line.</summary>
    public void Error(string text)
    {
        ErrorCount++;
        Add("Error: " + text, LogLevel.Error);
    }

    internal void Trace(string eventName, string sceneName) => _trace.EmitName(eventName, sceneName);

    private void Add(string text, LogLevel level)
    {
        if (_lines.Count >= MaxLines) _lines.RemoveRange(0, MaxLines / 10);
        _lines.Add(text);
        LineWritten?.Invoke(text, level == LogLevel.Error);
        EntryWritten?.Invoke(text, level);
        if (_trace.Enabled) _trace.Emit("log", "text", text);
    }
}
