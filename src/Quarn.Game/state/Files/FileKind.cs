namespace Quarn.Game.State.Files;

/// <summary>What stands at a path, as far as opening it goes.</summary>
internal enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file (or a link to one): safe to open and read to its end.</summary>
    Regular,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A pipe, a socket or a device: opening it may block for ever or never end.</summary>
    Other,
}
