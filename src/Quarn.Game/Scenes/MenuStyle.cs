using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// Which menu the scene "Inicial" builds. The loading scene fixes it from the player's choice on each pass, so a
/// change in settings takes effect when the menu is next entered through it, never under the player's hands.
/// </summary>
public static class MenuStyle
{
    /// <summary>Trace and log name of the classic menu.</summary>
    public const string ClassicName = "classic";
    /// <summary>Trace and log name of the modern menu.</summary>
    public const string ModernName = "modern";

    private static bool? _fixed;

    /// <summary>Forgets the choice fixed by a loading scene (a new boot).</summary>
    public static void Reset() => _fixed = null;

    /// <summary>Fixes the menu to build from the game state's choice; called by the loading scene.</summary>
    public static void FixFromChoice() => _fixed = God._god != null && God._god.classicMenu;

    /// <summary>Whether "Inicial" builds the classic menu: the choice fixed by the last loading pass, else the game state's.</summary>
    public static bool Classic => _fixed ?? (God._god != null && God._god.classicMenu);

    /// <summary>Reports the menu being built as the trace event "menu" with its style.</summary>
    public static void TraceBuilt(Runtime runtime, bool classic) =>
        runtime.Trace.Emit("menu", "style", classic ? ClassicName : ModernName);
}
