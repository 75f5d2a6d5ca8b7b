using Quarn.Engine.Core;

namespace Quarn.Game.Scenes;

/// <summary>Templates the level manager creates while a level runs.</summary>
public static class LevelTemplates
{
    /// <summary>The ghost that rises where the hero last died.</summary>
    public const string QuarnSpirit = "QuarnSpirit";

    /// <summary>Registers the templates; their looks come from the level setup at the time they are made.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Templates.Register(QuarnSpirit, o =>
        {
            Mechanisms.QuarnSpirit.Build(o);
            o.Runtime.GetSystem<LevelSceneSetup>()?.Looks.Spirit(o);
        });
    }
}
