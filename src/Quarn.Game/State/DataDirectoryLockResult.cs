namespace Quarn.Game.State;

/// <summary>How taking a data directory's lock went.</summary>
public enum DataDirectoryLockResult
{
    /// <summary>This process holds the directory.</summary>
    Held,

    /// <summary>Another process holds it.</summary>
    InUse,

    /// <summary>The directory or its lock file cannot be made or written (read-only, not a folder, no permission).</summary>
    Unwritable,
}
