namespace Quarn.Engine.Platform;

/// <summary>Where the game keeps the player's files on each desktop system.</summary>
public static class DataDirectories
{
    /// <summary>The environment variable that overrides the folder.</summary>
    public const string OverrideVariable = "QUARN_DATA_DIR";

    /// <summary>
    /// The folder: the override when given, else Linux <c>$XDG_DATA_HOME/quarn</c> or <c>~/.local/share/quarn</c>,
    /// Windows <c>%APPDATA%\quarn</c>, macOS <c>~/Library/Application Support/quarn</c>. It need not exist yet, but it
    /// must be able to: a given path that is empty or names a file, or no home to put it in, throws
    /// <see cref="DataDirectoryException"/> naming the culprit (the option or the environment variable).
    /// </summary>
    public static string Resolve(string? explicitDirectory = null)
    {
        if (explicitDirectory != null)
        {
            if (string.IsNullOrWhiteSpace(explicitDirectory))
                throw new DataDirectoryException("--data-dir is empty; give the folder for the settings file.", fromArgument: true);
            return Checked(explicitDirectory, "--data-dir " + explicitDirectory, fromArgument: true);
        }
        var env = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Checked(env, OverrideVariable + "=" + env, fromArgument: false);
        }
        if (OperatingSystem.IsWindows())
        {
            return Checked(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "quarn"), "APPDATA", fromArgument: false);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!OperatingSystem.IsMacOS() && !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Checked(Path.Combine(xdg, "quarn"), "XDG_DATA_HOME=" + xdg, fromArgument: false);
        }
        // Without HOME there is no telling whose folder to use; guessing could mix two players' progress.
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
            throw new DataDirectoryException(
                "HOME is not set (or not an absolute path), so there is no per-user data folder; set HOME or "
                + OverrideVariable + ", or give --data-dir DIR.", fromArgument: false);
        return OperatingSystem.IsMacOS()
            ? Checked(Path.Combine(home, "Library", "Application Support", "quarn"), "HOME=" + home, fromArgument: false)
            : Checked(Path.Combine(home, ".local", "share", "quarn"), "HOME=" + home, fromArgument: false);
    }

    // The full path, once it is plain that it is or can become a folder: it, or its nearest existing parent, is one.
    private static string Checked(string path, string given, bool fromArgument)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataDirectoryException($"{given} is not a usable path: {e.Message}", fromArgument);
        }
        for (var at = full; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return full;
            if (!File.Exists(at)) continue;
            throw new DataDirectoryException(at == full
                ? $"{given} is not a folder."
                : $"{given}: the data folder {full} cannot be made, because {at} is not a folder.", fromArgument);
        }
        return full;
    }
}
