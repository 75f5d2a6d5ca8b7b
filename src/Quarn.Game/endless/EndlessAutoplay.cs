using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

/// <summary>Marks a game whose endless runs play themselves (<c>--autoplay</c>): each run gets the bot.</summary>
public sealed class EndlessAutoplay : EngineSystem
{
    private EndlessAutoplay(Runtime runtime) : base(runtime) { }

    /// <summary>Turns the bot on for every endless run of this game.</summary>
    public static void Install(Runtime runtime)
    {
        if (runtime.GetSystem<EndlessAutoplay>() == null) runtime.AddSystem(new EndlessAutoplay(runtime));
    }

    /// <summary>Whether the bot plays in this game.</summary>
    public static bool IsOn(Runtime runtime) => runtime.GetSystem<EndlessAutoplay>() != null;
}
