using Quarn.Engine.Input;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// Whether the player asked to skip the splash this frame: any key, a click or a pad button going down, once the
/// game state is ready. The window's own keys (full screen, screenshot) do not count; a key held from before the
/// state was ready does not either, as only presses of this frame do.
/// </summary>
public static class SplashSkip
{
    /// <summary>True when a press of this frame skips the splash.</summary>
    public static bool Requested(InputSystem? input)
    {
        if (input == null || God._god is not { IsReady: true }) return false;
        if (input.PointerPressed) return true;
        for (var k = 1; k < KeyNames.Count; k++)
        {
            var key = (Key)k;
            if (key is Key.F11 or Key.F12) continue;
            if (input.WasPressed(key)) return true;
        }
        var player = input.GetPlayer(0);
        for (var a = 0; a < InputActions.Count; a++)
            if (player.GetButtonDown((InputAction)a)) return true;
        return false;
    }
}
