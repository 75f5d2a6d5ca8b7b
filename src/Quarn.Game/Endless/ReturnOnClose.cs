using Quarn.Engine.Core;

namespace Quarn.Game.Endless;

/// <summary>
/// On a screen opened from another: when the screen closes (its object switched off), the screen it was opened from
/// comes back, once. Without it the skin box and the chest screen close onto nothing and strand the player.
/// </summary>
public sealed class ReturnOnClose : Component
{
    /// <summary>The screen to switch back on; cleared once it has come back.</summary>
    public SceneObject? to;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        var back = to;
        to = null;
        if (back != null && !back.ActiveSelf && !back.IsDestroyed) back.SetActive(true);
    }
}
