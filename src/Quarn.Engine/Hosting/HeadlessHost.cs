using Quarn.Engine.Core;
using Quarn.Engine.Platform;

namespace Quarn.Engine.Hosting;

/// <summary>
/// Runs a game without a window at fixed 60 Hz frames, for tests and tools. Nothing native is loaded; time moves
/// only when a frame is stepped, so runs are exact and repeatable. A temporary data directory it made is removed
/// when it is disposed, or else when the process exits (tests and tools make thousands).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private static readonly HashSet<string> Temporary = [];
    private readonly bool _temporary;

    static HeadlessHost() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => RemoveTemporary();

    /// <summary>Frames per simulated second.</summary>
    public const int FrameRate = 60;

    /// <summary>Length of one simulated frame.</summary>
    public const float FrameTime = 1f / FrameRate;

    /// <summary>Makes a host with a data directory (a new temporary one when null) and a seed.</summary>
    public HeadlessHost(string? dataDirectory = null, int seed = 1)
    {
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "quarn-" + Guid.NewGuid().ToString("N"));
        _temporary = dataDirectory == null;
        if (_temporary)
            lock (Temporary) Temporary.Add(DataDirectory);
        Platform = new HeadlessPlatform(DataDirectory, () => Frame / (double)FrameRate);
        Runtime = new Runtime(Platform, seed);
    }

    /// <summary>The game being run.</summary>
    public Runtime Runtime { get; }

    /// <summary>The stand-in device services.</summary>
    public HeadlessPlatform Platform { get; }

    /// <summary>The folder used as the per-user data directory.</summary>
    public string DataDirectory { get; }

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Simulated seconds so far (frames / 60), whatever the time scale.</summary>
    public double Seconds => Frame / (double)FrameRate;

    /// <summary>Called before each frame with the frame number; scripted input is fed here.</summary>
    public event Action<int>? BeforeFrame;

    /// <summary>Called after each frame with the frame number.</summary>
    public event Action<int>? AfterFrame;

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(Frame);
            Runtime.Advance(FrameTime);
            AfterFrame?.Invoke(Frame);
            Frame++;
        }
    }

    /// <summary>Runs whole frames covering a number of simulated seconds.</summary>
    public void RunSeconds(double seconds) => Step((int)Math.Round(seconds * FrameRate));

    /// <summary>Runs frames until the condition holds after a frame, or the limit is reached; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 60)
    {
        var limit = (int)Math.Round(maxSeconds * FrameRate);
        for (var i = 0; i < limit; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Removes the data directory when it is a temporary one this host made; a given one is kept.</summary>
    public void Dispose()
    {
        if (!_temporary) return;
        lock (Temporary) Temporary.Remove(DataDirectory);
        Remove(DataDirectory);
    }

    private static void RemoveTemporary()
    {
        string[] left;
        lock (Temporary) left = [.. Temporary];
        foreach (var directory in left) Remove(directory);
    }

    private static void Remove(string directory)
    {
        try
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Loads a scene and runs the frame in which it is built.</summary>
    public void LoadScene(string name)
    {
        Runtime.Scenes.Load(name);
        Step();
    }
}
