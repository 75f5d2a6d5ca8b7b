using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Modes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>A level of the level screen's grid: its number coloured by trophy, its background, and a click that plays it.</summary>
public sealed class NewLevelButton : Component
{
    /// <summary>Level index in the current world.</summary>
    public int id;
    /// <summary>The push button; taken from the same object at creation.</summary>
    public Button? button;
    /// <summary>The level number.</summary>
    public Text? levelNumber;
    /// <summary>The background, by trophy.</summary>
    public Image? background;
    /// <summary>The mark of a finished level, or null.</summary>
    public SceneObject? finishedMark;
    /// <summary>Shown instead of the number on a level that this build cannot play yet (its map is missing), or null.</summary>
    public SceneObject? comingSoon;

    private Action? _refused;

    protected override void OnCreate()
    {
        _refused = Refused;
        Push?.OnRefused.AddListener(_refused);
    }

    /// <summary>Whether a click would play the level now.</summary>
    public bool IsClickable => Push != null && Push.Interactable && Owner.ActiveSelf;

    // The screen may refresh its tiles before their own creation has run (they come up with the window).
    private Button? Push => button ??= GetComponent<Button>();

    /// <summary>Shows the button and refreshes it from the level's record.</summary>
    public void SetButtons()
    {
        Owner.SetActive(true);
        var screen = NewSelectLevelScreen._selectLevelScreen;
        var god = God._god;
        var world = god._wordsData[god.currentWorld];
        var sprites = screen == null ? null : id < 10 ? screen.spritePerTrofy : screen.spriteSpecialPerTrofy;
        if (id >= world.levelsData.Length) return;
        var level = world.levelsData[id];
        var trophy = Math.Clamp(level.currentTrofy, 1, 4);
        var playable = LevelUnlock.IsPlayable(Runtime, level);
        comingSoon?.SetActive(!playable);
        // On the challenge page the counter rules: the levels before it are won, the one at it is the one to play.
        var challenge = god.currentWorld == HuntRules.ChallengeWorld;
        var won = challenge ? HuntRules.ChallengeWon(god, id) : level.quarn;
        var open = challenge ? HuntRules.ChallengeOpen(god, id) : level.unlocked;
        finishedMark?.SetActive(playable && world.unlocked && (challenge ? won : open && won));
        // A won challenge level keeps its number but is not played again: the counter has moved past it.
        if (playable && world.unlocked && (open || challenge && won))
        {
            if (levelNumber != null)
            {
                levelNumber.Owner.SetActive(true);
                levelNumber.Value = (id + 1).ToString(CultureInfo.InvariantCulture);
                if (screen != null && trophy < screen.trofyColors.Count) levelNumber.Color = screen.trofyColors[trophy];
            }
            if (background != null && sprites != null && trophy < sprites.Count) background.Sprite = sprites[trophy];
            if (Push != null) Push.Interactable = open;
        }
        else
        {
            levelNumber?.Owner.SetActive(false);
            if (background != null && sprites is { Count: > 0 }) background.Sprite = sprites[0];
            if (Push != null) Push.Interactable = false;
        }
    }

    /// <summary>What opens this level, in the current language: its world's trophies, the level before it, or a later update.</summary>
    public string LockHint()
    {
        var god = God._god;
        var world = god._wordsData[god.currentWorld];
        if (!world.unlocked) return WorldProgress.LockText(world);
        if (id < world.levelsData.Length && !LevelUnlock.IsPlayable(Runtime, world.levelsData[id]))
            return LocalizationManager.Localize("[COMING_SOON]");
        if (god.currentWorld == HuntRules.ChallengeWorld && HuntRules.ChallengeWon(god, id))
            return LocalizationManager.Localize("[CHALLENGE_WON]");
        return LocalizationManager.Localize("[LEVEL_LOCKED_HINT]").Replace("XX", id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    // A click on a locked tile: the locked cue, a shake and what opens it.
    private void Refused() => LockedFeedback.Show(this, LockHint());

    /// <summary>The button's click: plays the level.</summary>
    public void PlayThisLevel()
    {
        SoundManager._soundManager?.ButtonConfirm();
        NewInitialSceneManager._initialSceneManager?.SelectLevel(id);
    }
}
