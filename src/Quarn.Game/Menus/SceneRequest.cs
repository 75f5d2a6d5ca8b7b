using Quarn.Engine.Core;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// Going to a scene through the loading scene, one request at a time: a double click, or a handler registered
/// twice, must not load the loading scene twice with overlapping saves, nor change its target on the way.
/// </summary>
public static class SceneRequest
{
    /// <summary>Whether a request is under way: a scene load is pending, or the loading scene is at work.</summary>
    public static bool Running(Runtime runtime) =>
        runtime.Scenes.IsLoading || runtime.Scenes.ActiveScene == SceneNames.Loading;

    /// <summary>
    /// Sets the loading scene's target and loads it at once; false (and nothing changed) while another request runs.
    /// </summary>
    public static bool ThroughLoading(Runtime runtime, string target)
    {
        if (Running(runtime))
        {
            runtime.Log.Write("Scene request for '" + target + "' ignored: another one is under way.");
            return false;
        }
        God._god.levelToBeLoaded = target;
        runtime.Scenes.Load(SceneNames.Loading);
        return true;
    }
}
