using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Input;
using Quarn.Game.Content;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Bench;

/// <summary>
/// A headless game booted as the benchmarks play it: the statics cleared, the game installed with its tables, a
/// God filled from them (past the first opening) and a scripted input source in place of a device.
/// </summary>
public static class BenchGame
{
    /// <summary>
    /// Boots the game on a new host; <paramref name="install"/> adds to it before the God is made (scenes, an
    /// autoplay) and <paramref name="god"/> sets the God's state.
    /// </summary>
    public static (HeadlessHost Host, ScriptedInputSource Input) Boot(GameTables tables, int seed = 1, Action<Runtime>? install = null, Action<God>? god = null)
    {
        GameStatics.Reset();
        var host = new HeadlessHost(seed: seed);
        var runtime = host.Runtime;
        GameBoot.Install(runtime, tables: tables);
        install?.Invoke(runtime);
        runtime.Build(() =>
        {
            var made = runtime.CreateObject("God").AddComponent<God>();
            GodTables.Fill(made, tables);
            made.firtsOpening = false;
            god?.Invoke(made);
        });
        var input = new ScriptedInputSource(host.Platform);
        runtime.GetSystem<InputSystem>()!.Source = input;
        return (host, input);
    }
}
