using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Engine.UI;
using Quarn.Game.Content;
using Quarn.Game.Level.Looks;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// Everything a game needs before its first scene: the engine's systems, the settings store in the player's data
/// folder, the service templates and the scenes. The desktop program, the simulator and the tests all start here.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Logo;

    private static Action<string>? _saveTrace;

    /// <summary>Sets a runtime up to play the game; the input source and audio device come from the host.</summary>
    public static GameTables Install(Runtime runtime, IInputSource? input = null, IAudioDevice? audio = null, GameTables? tables = null)
    {
        tables ??= GameTables.Load(ContentRoot.Path);
        GameStatics.Reset();
        InputSystem.Install(runtime, input);
        UISystem.Install(runtime);
        // The hero falls at most 15 units/s (0.3 per step) and is 0.8 tall: it cannot pass through an edge.
        PhysicsWorld.ContinuousCollision = false;
        PhysicsWorld.Install(runtime);
        RenderWorld.Install(runtime);
        // Keep a host's device (the window's sound card); a bare runtime gets a silent one that keeps time.
        if (audio != null || runtime.GetSystem<AudioSystem>() == null) AudioSystem.Install(runtime, audio ?? new HeadlessAudioDevice());

        PlayerSettingsData.Configure(runtime.Platform.DataDirectory, runtime.Log.Write, runtime.Log.Warning);
        if (_saveTrace != null) PlayerSettingsData.Saved -= _saveTrace;
        _saveTrace = path => runtime.Trace.Emit("save", "file", path);
        PlayerSettingsData.Saved += _saveTrace;

        ServiceTemplates.Register(runtime);
        LocalizationTemplate.Register(runtime);
        StartupScenes.Register(runtime, tables);
        LevelScenes.Register(runtime, tables);
        MenuScene.Register(runtime, tables);
        EndlessScene.Register(runtime, tables);
        LooksScenes.Register(runtime, tables);
        return tables;
    }
}
