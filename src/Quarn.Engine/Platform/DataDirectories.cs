namespace Quarn.Engine.Platform;

/// <summary>Where the game keeps the player's files on each desktop system.</summary>
public static class DataDirectories
{
    /// <summary>The environment variable that overrides the folder.</summary>
    public const string OverrideVariable = "QUARN_DATA_DIR";

    /// <summary>
    /// The folder: the override when given, else Linux <c>$XDG_DATA_HOME/quarn</c> or <c>~/.local/share/quarn</c>,
    /// Windows <c>%APPDATA%\quarn</c>, macOS <c>~/Library/Application Support/quarn</c>.
    /// </summary>
    public static string Resolve(string? explicitDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitDirectory)) return Path.GetFullPath(explicitDirectory);
        var env = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "quarn");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "quarn");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "quarn");
        return Path.Combine(home, ".local", "share", "quarn");
    }
}
