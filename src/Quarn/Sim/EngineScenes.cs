using Quarn.Engine.Core;
using Quarn.Showcase;

namespace Quarn;

/// <summary>Scenes that need nothing of the game, always there for tools and tests.</summary>
public static class EngineScenes
{
    /// <summary>A world with one empty object: what a run falls back to when the game has no first scene.</summary>
    public const string Empty = "Empty";

    /// <summary>The engine's showcase of what it draws and sounds: the window smoke test's scene.</summary>
    public const string Showcase = ShowcaseScene.Name;

    /// <summary>Called by the sim and by play before the game's scenes are registered (the game may replace these).</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Empty, static (rt, _) => rt.CreateObject("World"));
        ShowcaseScene.Register(runtime);
    }
}
