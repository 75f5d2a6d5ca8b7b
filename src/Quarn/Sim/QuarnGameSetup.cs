/*
 * Connects the host's setup interface to the game's scenes, saved state and reports.
 * RegisterScenes must run first, because it fills the tables that CreateState and PrepareLevelFile
 * need. The state itself lives in the static God._god, where SelectLevel and PrepareLevelFile set
 * the current world and level. A level file borrows the scene name of an existing level record.
 */
using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn;

/// <summary>The game's setup for <c>play</c> and <c>sim</c>: the game boot, its first scene and <c>God</c>.</summary>
public sealed class QuarnGameSetup : IGameSetup
{
    /// <summary>
    /// Null until RegisterScenes has run; the methods that need it throw if it is still null.
    /// </summary>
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
        // The state is read from God._god after the build, not taken from the builder's result.
        runtime.Build(() => StartupScenes.CreateGod(runtime, tables));
        return God._god;
    }

    /// <inheritdoc />
    public string? StateProblem(object state) => state is God god ? GodIndexCheck.Problem(god) : null;

    /// <inheritdoc />
    public void SelectLevel(Runtime runtime, string scene)
    {
        var god = God._god;
        // Without a state there is no record to select, so the call does nothing.
        if (god == null) return;
        for (var w = 0; w < god._wordsData.Length; w++)
        {
            var levels = god._wordsData[w].levelsData;
            for (var l = 0; l < levels.Length; l++)
            {
                // The first record with this exact name wins; if none matches, the current world
                // and level stay as they were.
                if (levels[l].levelName != scene) continue;
                god.currentWorld = w;
                god.currentLevel = l;
                return;
            }
        }
    }

    /// <inheritdoc />
    public string? PrepareLevelFile(Runtime runtime, string path, int world, int level)
    {
        var tables = _tables ?? throw new InvalidOperationException("The game's scenes are registered before a level file is played.");
        try
        {
            // The loaded map is dropped: loading it here turns a bad file into a usage error
            // before the scene is registered.
            LevelMap.Load(path, tables.Tuning);
        }
        catch (Exception e) when (e is MapFormatException or IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"sim: --level-file {path}: {e.Message}");
        }
        var god = God._god;
        // The uint casts catch negative numbers in the same comparison: -1 becomes 4294967295,
        // beyond any array length. World is tested first, as it indexes the second test.
        if ((uint)world >= (uint)god._wordsData.Length || (uint)level >= (uint)god._wordsData[world].levelsData.Length)
            throw new UsageException($"sim: --world {world} --level {level}: there is no such level record.");
        god.currentWorld = world;
        god.currentLevel = level;
        var scene = god._wordsData[world].levelsData[level].levelName;
        // Registered builders come before the level resolver, so a death or a retry rebuilds this file too.
        runtime.Scenes.Register(scene, LevelScenes.FromFile(tables, path));
        return scene;
    }

    /// <inheritdoc />
    public void AddReportSections(SimReport report)
    {
        report.Set("hero", static (w, host) => LevelReport.WriteHero(w, host.Runtime));
        report.Set("level", static (w, host) => LevelReport.WriteLevel(w, host.Runtime));
        report.Set("objects", static (w, host) => LevelReport.WriteObjects(w, host.Runtime));
        report.Set("endless", static (w, host) => Quarn.Game.Endless.EndlessReport.Write(w, host.Runtime));
        // Reads God._god when the section is written, so it reports the state of that moment.
        report.Set("god", static (w, _) => GodReportSection.Write(w, God._god));
    }
}
