using Quarn.Engine.Core;

namespace Quarn.Game.Level;

/// <summary>An in-level button that opens the pause panel and asks for the rewarded skip at once.</summary>
public sealed class SkipLevelButton : Component
{
    protected override void OnStart() => Owner.SetActive(false);

    /// <summary>The button's click.</summary>
    public void SkipLevel()
    {
        var pause = PauseScreen._pauseScreen;
        if (pause == null) return;
        pause.PauseGame();
        pause.SkipLevel();
    }
}
