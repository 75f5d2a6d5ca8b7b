using Quarn.Engine.Core;

namespace Quarn.Game.Scenes;

/// <summary>
/// The per-game settings of the level scenes: where maps are read, how levels look and what other parts of the game
/// add to every level (finish screens, pause screen, camera effects). Kept as a system so each runtime has its own.
/// </summary>
public sealed class LevelSceneSetup : EngineSystem
{
    private readonly List<Action<LevelBuild>> _extensions = new();

    /// <summary>Made by <see cref="LevelScenes.Register"/>.</summary>
    public LevelSceneSetup(Runtime runtime, string mapDirectory) : base(runtime) => MapDirectory = mapDirectory;

    /// <summary>The folder of the level maps (content/levels).</summary>
    public string MapDirectory { get; set; }

    /// <summary>How levels look; a tool or a test may put other looks in.</summary>
    public ILevelLooks Looks { get; set; } = new LevelLooks();

    /// <summary>Extensions run, in the order added, after a level's own objects are built.</summary>
    public IReadOnlyList<Action<LevelBuild>> Extensions => _extensions;

    /// <summary>Adds something to every level scene; called at start-up by the parts of the game that have screens
    /// or effects in levels. The callback runs inside the scene's build and may set the manager's fields.</summary>
    public void Extend(Action<LevelBuild> extension) => _extensions.Add(extension);
}
