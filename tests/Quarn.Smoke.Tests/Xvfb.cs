/*
 * Searches the PATH directories in order when RunPath is initialised and keeps the first match;
 * null, off Linux or with no match, makes XvfbFact tests skip.
 */
namespace Quarn.Smoke.Tests;

/// <summary>Finds xvfb-run on the PATH.</summary>
internal static class Xvfb
{
    public static readonly string? RunPath = Find("xvfb-run");

    private static string? Find(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
