using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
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

    protected override void OnCreate() => button ??= GetComponent<Button>();

    /// <summary>Whether a click would play the level now.</summary>
    public bool IsClickable => button != null && button.Interactable && Owner.ActiveSelf;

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
        if (level.unlocked && world.unlocked)
        {
            if (levelNumber != null)
            {
                levelNumber.Owner.SetActive(true);
                levelNumber.Value = (id + 1).ToString(CultureInfo.InvariantCulture);
                if (screen != null && trophy < screen.trofyColors.Count) levelNumber.Color = screen.trofyColors[trophy];
            }
            if (background != null && sprites != null && trophy < sprites.Count) background.Sprite = sprites[trophy];
            if (button != null) button.Interactable = true;
        }
        else
        {
            levelNumber?.Owner.SetActive(false);
            if (background != null && sprites is { Count: > 0 }) background.Sprite = sprites[0];
            if (button != null) button.Interactable = false;
        }
    }

    /// <summary>The button's click: plays the level.</summary>
    public void PlayThisLevel()
    {
        SoundManager._soundManager?.ButtonConfirm();
        NewInitialSceneManager._initialSceneManager?.SelectLevel(id);
    }
}
