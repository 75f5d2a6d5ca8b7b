using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

/// <summary>Marks a game whose endless runs play themselves (<c>--autoplay</c>): each run gets the bot.</summary>
public sealed class EndlessAutoplay : EngineSystem
{
    private EndlessAutoplay(Runtime runtime) : base(runtime) { }

    /// <summary>Seconds the bot waits on the results before it runs again; 0 stays on them (the simulator's runs end there).</summary>
    public float RetryAfter { get; private set; }

    /// <summary>Turns the bot on for every endless run of this game.</summary>
    public static void Install(Runtime runtime, float retryAfter = 0f)
    {
        var on = runtime.GetSystem<EndlessAutoplay>() ?? runtime.AddSystem(new EndlessAutoplay(runtime));
        on.RetryAfter = retryAfter;
    }

    /// <summary>Whether the bot plays in this game.</summary>
    public static bool IsOn(Runtime runtime) => runtime.GetSystem<EndlessAutoplay>() != null;
}
