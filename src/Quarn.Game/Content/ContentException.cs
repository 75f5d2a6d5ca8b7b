namespace Quarn.Game.Content;

/// <summary>
/// Thrown when a data file under content/ cannot be used. The message names the file and the entry
/// ("content/game.json: worlds[3].levelsData[7].gold: ..."), so a level designer can go straight to it.
/// </summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the exception with a message that already names the file and entry.</summary>
    public ContentException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception for a file that could not be read or parsed at all.</summary>
    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
