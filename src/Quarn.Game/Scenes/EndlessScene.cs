using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Endless;
using Quarn.Game.Level;
using Quarn.Game.Services;

namespace Quarn.Game.Scenes;

/// <summary>
/// The endless scene "Endless": the starter blocks and the hero, the manager with the world sets read from
/// content/endless, the pooled coins and letters, the camera, the run's display, the continue panel, the results
/// and the pause panel.
/// </summary>
public static class EndlessScene
{
    /// <summary>Score thresholds between the seven worlds; the last is never compared.</summary>
    public static readonly int[] WorldsDistaces = [400, 900, 1500, 2200, 3000, 3800, 99999];
    /// <summary>Coins in the ring: enough for the blocks of the course and the one being laid.</summary>
    public const int CoinPoolSize = 40;
    /// <summary>The hero's word.</summary>
    public const string Word = "QUARN";
    private const float DefaultGravity = -30f;
    private const int SparkleCount = 4;
    private const float HeroStartX = 3f;

    /// <summary>Whether blocks get their looks; the benchmark of the course alone may leave them bare.</summary>
    public static bool DressBlocks { get; set; } = true;

    /// <summary>Registers the scene; called by the game's boot.</summary>
    public static void Register(Runtime runtime, GameTables tables)
    {
        LevelTemplates.Register(runtime);
        runtime.Scenes.Register(SceneNames.Endless, (rt, _) => Build(rt, tables));
    }

    private static void Build(Runtime rt, GameTables tables)
    {
        GameLayers.Define();
        EndlessContent content;
        try
        {
            content = EndlessContent.Of(rt);
        }
        catch (Exception e) when (e is MapFormatException or IOException or UnauthorizedAccessException)
        {
            rt.Log.Error("The endless run cannot be built: " + e.Message);
            rt.Scenes.Load(SceneNames.Inicial);
            return;
        }
        if (rt.Templates.Exists(InputManagerTemplate.Name)) InputManagerTemplate.Place(rt);
        var gravity = tables.Tuning.TryGet("Physics", "gravity", out var g) ? (float)g : DefaultGravity;

        var manager = rt.CreateObject("EndlessSceneManager").AddComponent<EndlessSceneManager>();
        manager.quarnSpirit = LevelTemplates.QuarnSpirit;
        manager.worldsDistaces = WorldsDistaces;
        manager._worldBlocks = WorldSets(content);
        manager.blocks = new BlockPool(rt, DressBlocks ? EndlessLooks.DressBlock : null);

        var x = 0f;
        var starters = new EndlessBlock[content.Starters.Count];
        for (var i = 0; i < starters.Length; i++)
        {
            starters[i] = manager.blocks.MakeOff(content.Starters[i], new Vector3(x, 0f, 0f));
            x += starters[i].blockSize;
            manager.blocksInScene.Add(starters[i]);
        }
        manager.starterBlock = starters;
        manager.firstBlock = manager.blocks.MakeOff(content.FirstBlock, Vector3.Zero);

        var first = content.Starters[0];
        var start = first.HeroStart ?? new Vector2(HeroStartX, first.FloorTop((int)HeroStartX) + 0.5f);
        var hero = EndlessHero.Build(rt, tables, start, gravity);

        // Coins stay on and are moved on and off the course; the few letters of a run are switched on and off.
        manager.coinsPool = Pickups(rt, "Coin", CoinPoolSize, static o => o.AddComponent<Coin>().Hide(), 0.35f, active: true);
        manager.quarnLetters = Pickups(rt, "QuarnLetter", Word.Length, static o => o.AddComponent<QuarnLetter>(), 0.45f, active: false);
        manager.coinsFx = new SceneObject[SparkleCount];
        for (var i = 0; i < SparkleCount; i++) manager.coinsFx[i] = EndlessLooks.Sparkle(rt, i);
        manager.blood = rt.CreateObject("blood", active: false);
        EndlessLooks.Camera(rt, manager, hero);
        EndlessLooks.Pickups(manager);

        var autoplay = rt.GetSystem<EndlessAutoplay>();
        // On the hero's own object, after the hero: the bot reads what the hero's frame has just found (its ground).
        if (autoplay != null) hero.Owner.AddComponent<EndlessBot>().retryAfter = autoplay.RetryAfter;
        EndlessHud.Build(rt, manager);
        EndlessResults.Build(rt, manager, tables.Prices.treasureChestCount);
        PausePanel.Build(rt);
        PauseButton.Build(rt);
        // The starter blocks come on last, so the coins they place are the ring's first.
        for (var i = 0; i < starters.Length; i++) starters[i].Owner.SetActive(true);
    }

    private static EndlessSceneManager.WorldBlocks[] WorldSets(EndlessContent content)
    {
        var sets = new EndlessSceneManager.WorldBlocks[content.Sets.Count];
        for (var i = 0; i < sets.Length; i++)
        {
            var s = content.Sets[i];
            sets[i] = new EndlessSceneManager.WorldBlocks
            {
                transitionBlock = s.Transition,
                _blocks = s.Blocks,
                restartBlockGroup = s.Restart,
            };
        }
        return sets;
    }

    private static SceneObject[] Pickups(Runtime rt, string name, int count, Action<SceneObject> add, float radius, bool active)
    {
        var pool = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var o = rt.CreateObject(name + i, active: active);
            o.Layer = GameLayers.Triggers;
            add(o);
            var shape = o.AddComponent<CircleShape2D>();
            shape.Radius = radius;
            shape.IsTrigger = true;
            pool[i] = o;
        }
        return pool;
    }
}
