using Quarn.Engine.Core;

namespace Quarn;

/// <summary>
/// The setup of a program without the game's parts: no scenes of its own, no state, no level maps.
/// Runs still work on the engine-only scenes the sim registers itself.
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
    public string? PrepareLevelFile(Runtime runtime, string path, int world, int level) => null;

    /// <inheritdoc />
    public void AddReportSections(SimReport report) { }
}
