using System.Text.RegularExpressions;
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Game.Content;
using Quarn.Game.Level;

namespace Quarn.Game.Scenes;

/// <summary>
/// The scenes of the world levels: "Level_W_N" is built from content/levels/Level_W_N.tmx when that map exists.
/// The map gives the ground (its Solid tiles), the hero's start, the totem parts and the level's objects.
/// </summary>
public static partial class LevelScenes
{
    /// <summary>Registers the level scenes; the maps are read from <paramref name="mapDirectory"/> (content/levels
    /// unless told).</summary>
    public static LevelSceneSetup Register(Runtime runtime, GameTables tables, string? mapDirectory = null)
    {
        GameLayers.Define();
        var setup = runtime.GetSystem<LevelSceneSetup>()
                    ?? runtime.AddSystem(new LevelSceneSetup(runtime, mapDirectory ?? ContentRoot.Combine("levels")));
        if (mapDirectory != null) setup.MapDirectory = mapDirectory;
        LevelTemplates.Register(runtime);
        runtime.Scenes.AddResolver(name => Resolve(setup, tables, name));
        return setup;
    }

    /// <summary>Whether a scene name is a world level's ("Level_1_1", "Level_0_12").</summary>
    public static bool IsLevelName(string name) => LevelName().IsMatch(name);

    /// <summary>The map file a level scene is built from.</summary>
    public static string MapPath(LevelSceneSetup setup, string sceneName) => Path.Combine(setup.MapDirectory, sceneName + ".tmx");

    /// <summary>A builder for a level played from any map file (a tool, a level designer's try-out); the scene
    /// behaves as the world level whose record is current.</summary>
    public static SceneBuilder FromFile(GameTables tables, string path) => (rt, name) => Build(rt, tables, name, path);

    private static SceneBuilder? Resolve(LevelSceneSetup setup, GameTables tables, string name)
    {
        if (!IsLevelName(name) && !HuntName().IsMatch(name)) return null;
        var path = MapPath(setup, name);
        return File.Exists(path) ? (rt, scene) => Build(rt, tables, scene, path) : null;
    }

    private static void Build(Runtime runtime, GameTables tables, string sceneName, string path)
    {
        TiledMap map;
        try
        {
            map = LevelMap.Load(path, tables.Tuning).Map;
        }
        catch (Exception e) when (e is MapFormatException or IOException or UnauthorizedAccessException)
        {
            BackToMenu(runtime, $"Level {sceneName} cannot be built from {path}: {e.Message}");
            return;
        }
        try
        {
            LevelSceneBuilder.Build(runtime, tables, sceneName, map);
        }
        catch (MapFormatException e)
        {
            BackToMenu(runtime, $"Level {sceneName} cannot be built from {path}: {e.Message}");
        }
    }

    // A broken map must not leave the player in an empty scene; the menu is always there.
    private static void BackToMenu(Runtime runtime, string message)
    {
        runtime.Log.Error(message);
        runtime.Scenes.Load(SceneNames.Inicial);
    }

    [GeneratedRegex(@"^Hunt_[1-9]\d*$", RegexOptions.CultureInvariant)]
    private static partial Regex HuntName();

    [GeneratedRegex(@"^Level_\d+_\d+$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelName();
}
