using System.Diagnostics;

namespace Quarn.Game.Tests.Cli;

/// <summary>
/// A test that mounts a read-only file system in a private mount namespace (<c>unshare -m</c>, as root, as CI runs):
/// skipped, with the reason, where that cannot be done.
/// </summary>
public sealed class ReadOnlyMountFactAttribute : FactAttribute
{
    public ReadOnlyMountFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !CanUnshare())
            Skip = "needs root and unshare -m to mount a read-only file system.";
    }

    private static bool CanUnshare()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("unshare", ["-m", "true"]) { RedirectStandardError = true, UseShellExecute = false })!;
            return p.WaitForExit(5000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
