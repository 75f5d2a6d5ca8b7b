using Quarn.Engine.Core;

namespace Quarn;

/// <summary>Scenes that need nothing of the game, always there for tools and tests.</summary>
public static class EngineScenes
{
    /// <summary>A world with one empty object: what a run falls back to when the game has no first scene.</summary>
    public const string Empty = "Empty";

    /// <summary>Called by the sim before the game's scenes are registered (the game may replace these).</summary>
    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(Empty, static (rt, _) => rt.CreateObject("World"));
}
