namespace Quarn.Game.State;

/// <summary>What the player is told about the settings file at the start of a run.</summary>
public enum SettingsNotice
{
    /// <summary>Nothing to say.</summary>
    None,

    /// <summary>The settings file cannot be opened; progress comes from, and is saved to, the backup.</summary>
    PlayingFromBackup,

    /// <summary>The settings file cannot be opened and no copy could be read; progress starts anew in the backup's place.</summary>
    StartedAnew,

    /// <summary>Neither the settings file nor its backup can be opened: progress cannot be saved until one can.</summary>
    CannotSave,
}
