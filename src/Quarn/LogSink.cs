using System.Globalization;
using System.Text;
using Quarn.Engine.Core;

namespace Quarn;

/// <summary>
/// Where the game's debug log goes: warnings and errors to the console's standard error (every line with
/// <c>--verbose</c>), and every line to <c>quarn.log</c> in the data directory, which a player can attach to a report.
/// The file is kept small: past <see cref="MaxFileBytes"/> it becomes <c>quarn.log.1</c> (the one before is dropped)
/// and a new file starts. A file that cannot be written is given up with one line on the console; play goes on.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>The log file's name in the data directory.</summary>
    public const string FileName = "quarn.log";

    /// <summary>The size past which the file is rotated, in bytes.</summary>
    public const long MaxFileBytes = 256 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly TextWriter _console;
    private readonly bool _verbose;
    private readonly string? _path;
    private readonly long _maxBytes;
    private FileStream? _file;
    private long _size;
    private bool _fileFailed;

    /// <summary>
    /// Makes a sink writing to <paramref name="console"/> and, when <paramref name="directory"/> is given, to the log
    /// file there. <paramref name="maxFileBytes"/> is for tests.
    /// </summary>
    public LogSink(TextWriter console, bool verbose, string? directory, long maxFileBytes = MaxFileBytes)
    {
        _console = console;
        _verbose = verbose;
        _path = directory == null ? null : Path.Combine(directory, FileName);
        _maxBytes = Math.Max(1024, maxFileBytes);
    }

    /// <summary>The log file's full path, or null when the sink writes no file.</summary>
    public string? FilePath => _path;

    /// <summary>Starts taking the lines of a debug log.</summary>
    public void Attach(DebugLog log) => log.EntryWritten += Write;

    /// <summary>Writes one line where its level says.</summary>
    public void Write(string text, LogLevel level)
    {
        var shown = level == LogLevel.Warning ? "Warning: " + text : text;
        if (_verbose || level != LogLevel.Info) WriteConsole(shown);
        if (_path != null && !_fileFailed) WriteFile(shown, level);
    }

    // A console that has gone (a closed pipe) must not stop the game; the file still has the line.
    private void WriteConsole(string text)
    {
        try { _console.WriteLine(text); }
        catch (IOException) { }
    }

    private void WriteFile(string text, LogLevel level)
    {
        try
        {
            var line = Utf8.GetBytes(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + text + "\n");
            if (_file == null) Open();
            else if (_size + line.Length > _maxBytes) Rotate();
            _file!.Write(line);
            // Flushed per line, so the file holds the last words of a run that crashes.
            _file.Flush();
            _size += line.Length;
            if (level == LogLevel.Error) _file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            Close();
            WriteConsole($"The log file {_path} cannot be written ({e.Message}); the log goes to the console only.");
        }
    }

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path!)!);
        _file = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _size = _file.Length;
        if (_size >= _maxBytes) Rotate();
    }

    private void Rotate()
    {
        Close();
        File.Move(_path!, _path + ".1", overwrite: true);
        _file = new FileStream(_path!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _size = 0;
    }

    private void Close()
    {
        _file?.Dispose();
        _file = null;
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => Close();
}
