using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;

namespace Quarn.Game.Menus;

/// <summary>A tip of play on the loading screen; each pass shows the next one, so a player sees them all in turn.</summary>
public sealed class LoadingTip : Component
{
    /// <summary>How many tips the language tables hold ("[TIP_1]" to "[TIP_6]").</summary>
    public const int TipCount = 6;

    /// <summary>The label the tip goes into.</summary>
    public Text? tipText;

    private static int _next;

    /// <summary>The tip shown, counted from 1 (0 before the first).</summary>
    public int Shown { get; private set; }

    protected override void OnStart()
    {
        Shown = _next % TipCount + 1;
        _next = Shown;
        if (tipText != null) tipText.Value = LocalizationManager.Localize("[TIP_" + Shown + "]");
    }

    /// <summary>Starts the tips again from the first, for a new game in the same process.</summary>
    internal static void ResetStatics() => _next = 0;
}
