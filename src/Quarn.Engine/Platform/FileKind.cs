namespace Quarn.Engine.Platform;

/// <summary>What stands at a path, as far as opening it goes.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file (or a link to one): safe to open and read to its end.</summary>
    Regular,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A named pipe: opening it for reading waits for a writer that may never come.</summary>
    NamedPipe,

    /// <summary>A character device such as /dev/zero, which may never end.</summary>
    CharacterDevice,

    /// <summary>A block device.</summary>
    BlockDevice,

    /// <summary>A socket, or a kind the system does not name.</summary>
    Other,
}
