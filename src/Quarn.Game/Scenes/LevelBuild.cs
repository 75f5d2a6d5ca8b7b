using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>What a level scene's builder has made so far; handed to the looks and to the scene's extensions.</summary>
public sealed class LevelBuild
{
    internal LevelBuild(Runtime runtime, string sceneName, TiledMap map, GameTables tables)
    {
        Runtime = runtime;
        SceneName = sceneName;
        Map = map;
        Tables = tables;
    }

    /// <summary>The runtime the scene is built in.</summary>
    public Runtime Runtime { get; }
    /// <summary>The scene's name ("Level_1_1").</summary>
    public string SceneName { get; }
    /// <summary>The level's map.</summary>
    public TiledMap Map { get; }
    /// <summary>The game's tables (tuning).</summary>
    public GameTables Tables { get; }
    /// <summary>Vertical gravity of the level's dynamic bodies, units/s² (negative is down).</summary>
    public float Gravity { get; internal set; }
    /// <summary>The level's ground and walls (the outline of the solid tiles); null for a map without solid tiles.</summary>
    public SceneObject? Solid { get; internal set; }
    /// <summary>The level manager.</summary>
    public InGameSceneManager Manager { get; internal set; } = null!;
    /// <summary>The hero; null when the map has no start.</summary>
    public Character? Hero { get; internal set; }
    /// <summary>The totem parts, in map order.</summary>
    public List<Objective> Objectives { get; } = new();
    /// <summary>Every object made from the map's object layer, by its map id.</summary>
    public Dictionary<int, SceneObject> Objects { get; } = new();
    /// <summary>Every object of the map's object layer as its type placed it, by its map id (paths included).</summary>
    public Dictionary<int, Mechanisms.PlacedObject> Placed { get; } = new();
    /// <summary>The centre of the map, in world units.</summary>
    public Vector2 Center => new(Map.Width / 2f, Map.Height / 2f);
}
