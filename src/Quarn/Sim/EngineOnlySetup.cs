using Quarn.Engine.Core;

namespace Quarn;

/// <summary>
/// A setup without the game: no scenes of its own, no state, no level maps. Runs work on the engine's own
/// scenes; tests of the command line use it so they need no game content.
/// </summary>
public sealed class EngineOnlySetup : IGameSetup
{
    /// <inheritdoc />
    public string? FirstScene => null;

    /// <inheritdoc />
    public void RegisterScenes(Runtime runtime) { }

    /// <inheritdoc />
    public object? CreateState(Runtime runtime) => null;

    /// <inheritdoc />
    public void SelectLevel(Runtime runtime, string scene) { }

    /// <inheritdoc />
    public string? PrepareLevelFile(Runtime runtime, string path, int world, int level) => null;

    /// <inheritdoc />
    public void AddReportSections(SimReport report) { }
}
