using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn;

/// <summary>The game's setup for <c>play</c> and <c>sim</c>: the game boot, its first scene and <c>God</c>.</summary>
public sealed class QuarnGameSetup : IGameSetup
{
    private GameTables? _tables;

    /// <inheritdoc />
    public string? FirstScene => GameBoot.FirstScene;

    /// <inheritdoc />
    public void RegisterScenes(Runtime runtime)
    {
        // Keep the host's sound device: the window's real one, or the sim's silent one.
        var device = runtime.GetSystem<AudioSystem>()?.Device;
        _tables = GameBoot.Install(runtime, audio: device);
    }

    /// <inheritdoc />
    public object? CreateState(Runtime runtime)
    {
        var tables = _tables ?? throw new InvalidOperationException("The game's scenes are registered before its state is made.");
        runtime.Build(() => StartupScenes.CreateGod(runtime, tables));
        return God._god;
    }

    /// <inheritdoc />
    public string? PrepareLevelFile(Runtime runtime, string path, int world, int level) => null;

    /// <inheritdoc />
    public void AddReportSections(SimReport report) =>
        report.Set("god", static (w, _) => GodReportSection.Write(w, God._god));
}
