namespace Quarn.Game.State.Files;

/// <summary>One settings file as read: its state, and for a good one its table, bytes and hash.</summary>
internal readonly record struct SettingsFileRead(SettingsFileState State, string Reason, PlayerSettingsData? Table, byte[]? Bytes, string? Hash)
{
    public static SettingsFileRead Missing { get; } = new(SettingsFileState.Missing, "there is no such file", null, null, null);

    public static SettingsFileRead Corrupt(string reason) => new(SettingsFileState.Corrupt, reason, null, null, null);

    public static SettingsFileRead Blocked(string reason) => new(SettingsFileState.Blocked, reason, null, null, null);

    public bool IsGood => State == SettingsFileState.Good;
}
