namespace Quarn.Game.Content;

/// <summary>The game state's values that the start-up scene gives before any progress is loaded.</summary>
public sealed class GodStartValues
{
    /// <summary>Development switch: no loading or saving, everything unlocked by the new main menu.</summary>
    public required bool isDevelopment { get; init; }

    /// <summary>Time-attack mode at start.</summary>
    public required bool timeAtack { get; init; }

    /// <summary>Language index used when the system language is none of the eight.</summary>
    public required int currentLanguage { get; init; }

    /// <summary>Scene the loading scene opens after the splash.</summary>
    public required string levelToBeLoaded { get; init; }

    /// <summary>Seconds the loading scene waits before loading, until a caller sets another wait.</summary>
    public required double loadingWaitTime { get; init; }
}
