namespace Quarn.Game.State.Files;

/// <summary>What reading one settings file found.</summary>
internal enum SettingsFileState
{
    /// <summary>No file at the path.</summary>
    Missing,

    /// <summary>A regular file whose bytes match its sidecar (or that has none) and hold a settings table.</summary>
    Good,

    /// <summary>A regular file that was read but is not a whole table, or whose checksum does not match.</summary>
    Corrupt,

    /// <summary>Something that cannot be opened as a file (a directory, a pipe, no permission): never touched.</summary>
    Blocked,
}
