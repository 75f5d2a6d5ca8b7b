using Quarn.Engine.Core;
using Quarn.Game.Services;

namespace Quarn.Game.Menus;

/// <summary>What a click on something locked gives back: the "locked" cue, a short shake and a hint of what opens it.</summary>
public static class LockedFeedback
{
    /// <summary>Plays the cue, shakes <paramref name="target"/> (when it can shake) and shows <paramref name="hint"/>.</summary>
    public static void Show(Component target, string hint)
    {
        SoundManager._soundManager?.PlayLocked();
        target.GetComponent<UiShake>()?.Play();
        MenuHint._menuHint?.Show(hint);
    }
}
