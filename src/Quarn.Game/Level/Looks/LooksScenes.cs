using Quarn.Engine.Core;
using Quarn.Game.Content;

namespace Quarn.Game.Level.Looks;

/// <summary>Registers the looks' templates and the showcase scene.</summary>
public static class LooksScenes
{
    /// <summary>Called by the game's boot.</summary>
    public static void Register(Runtime runtime, GameTables? tables = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        tables ??= GameTables.Load(ContentRoot.Path);
        LooksTemplates.Register(runtime);
        runtime.Scenes.Register(LooksShowcase.Name, (r, _) => LooksShowcase.Build(r, tables));
    }
}
