using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Game.Content;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Tests;

/// <summary>A fresh headless game for one test: statics cleared, the settings store in the host's data folder.</summary>
internal sealed class GameHarness
{
    private static GameTables? _tables;

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;

    public static GameTables Tables => _tables ??= GameTables.Load(ContentRoot.Path);

    public GameHarness(string? dataDirectory = null, string systemLanguage = "en-US", int seed = 1)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(dataDirectory, seed);
        Host.Platform.SystemLanguage = systemLanguage;
        PlayerSettingsData.Configure(Host.DataDirectory, Host.Runtime.Log.Write);
    }

    /// <summary>Creates the game state as the start-up scene does, with a hook to change its scene data first.</summary>
    public God CreateGod(Action<God>? sceneData = null)
    {
        Runtime.Build(() =>
        {
            var god = Runtime.CreateObject("God").AddComponent<God>();
            GodTables.Fill(god, Tables);
            sceneData?.Invoke(god);
        });
        return God._god;
    }

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    /// <summary>Trace events seen since <see cref="Boot"/>, as "name" or "name:value" of their first field.</summary>
    public List<string> Events { get; } = new();

    /// <summary>Sets the game up as the program does (systems, services, scenes) and records the trace.</summary>
    public GameHarness Boot()
    {
        Quarn.Game.Scenes.GameBoot.Install(Runtime, tables: Tables);
        Runtime.Trace.Attach((name, fields) =>
            Events.Add(fields.Count > 0 ? name + ":" + fields[0].Value : name));
        return this;
    }

    /// <summary>Runs until a scene is active; false when it did not come within the time.</summary>
    public bool RunUntilScene(string scene, double maxSeconds = 30) =>
        Host.RunUntil(() => Runtime.Scenes.ActiveScene == scene, maxSeconds);
}
