namespace Quarn.Game.State;

/// <summary>
/// Thrown when a settings file is missing or cannot be read as the settings table; the message says which
/// file and why, ready for the command line to print before it exits with 1.
/// </summary>
public sealed class SettingsFileException : Exception
{
    /// <summary>Made by the settings reader and the save dump with the reason in plain words.</summary>
    public SettingsFileException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
