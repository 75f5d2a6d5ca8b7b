using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// A world's card on the classic carousel: its picture, its completion and finished levels once open, its trophy
/// progress while locked. A locked world whose cost the trophies reach opens silently when the card refreshes.
/// Only the zoomed card takes presses; pressing it opens the level screen of its world.
/// </summary>
public class WorldCanvas : Component
{
    /// <summary>Index of the world in the game state's worlds.</summary>
    public int worldId;
    /// <summary>Shown while the world is locked.</summary>
    public SceneObject? unlockGroup;
    /// <summary>Shown once the world is open.</summary>
    public SceneObject? statsGroup;
    /// <summary>Completion percentage.</summary>
    public Text? percentCompleted;
    /// <summary>Finished levels of the world.</summary>
    public Text? quarnsTxt;
    /// <summary>Index 3 is the highlight colour of a complete world.</summary>
    public List<Color> trofyColors = new();
    /// <summary>Takes presses only while the card is zoomed.</summary>
    public Button? raycastImage;
    /// <summary>Trophy progress of a locked world ("12/16").</summary>
    public Text? unlockCost;
    /// <summary>The card's frame.</summary>
    public Image? frame;
    /// <summary>[0] locked frame, [1] open frame.</summary>
    public List<string> frameSprites = new();
    /// <summary>The card's background.</summary>
    public Image? back;
    /// <summary>Background colour of a locked card.</summary>
    public Color gray = Color.FromBytes(120, 120, 128);

    protected override void OnStart() => SetWorld();

    /// <summary>Whether the card counts the world as open without trophies (the last world's card).</summary>
    protected virtual bool AlwaysOpen => false;

    /// <summary>Refreshes the card from the world's record.</summary>
    public virtual void SetWorld()
    {
        var worlds = God._god._wordsData;
        if ((uint)worldId >= (uint)worlds.Length) return;
        var world = worlds[worldId];
        if (!world.unlocked && !AlwaysOpen)
        {
            var trophies = InitialSceneManager._initialSceneManager?.totalTrofys ?? 0;
            if (trophies < world.unlockCost)
            {
                if (unlockCost != null) unlockCost.Value = trophies.ToString(CultureInfo.InvariantCulture) + "/" + world.unlockCost.ToString(CultureInfo.InvariantCulture);
                unlockGroup?.SetActive(true);
                statsGroup?.SetActive(false);
                if (back != null) back.Color = gray;
                if (frame != null && frameSprites.Count > 0) frame.Sprite = frameSprites[0];
                return;
            }
            world.unlocked = true;
        }
        unlockGroup?.SetActive(false);
        statsGroup?.SetActive(true);
        if (back != null) back.Color = Color.White;
        if (frame != null && frameSprites.Count > 1) frame.Sprite = frameSprites[1];
        var finished = 0;
        for (var l = 0; l < world.levelsData.Length; l++)
            if (world.levelsData[l].quarn) finished++;
        var shown = WorldProgress.ShownPercent(world, out var complete);
        if (percentCompleted != null)
        {
            percentCompleted.Value = shown.ToString(CultureInfo.InvariantCulture) + "%";
            percentCompleted.Color = complete && trofyColors.Count > 3 ? trofyColors[3] : Color.White;
        }
        if (quarnsTxt != null) quarnsTxt.Value = finished.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the card's world is open for play (the last world's card always is).</summary>
    public bool IsOpen
    {
        get
        {
            var worlds = God._god._wordsData;
            return AlwaysOpen || ((uint)worldId < (uint)worlds.Length && worlds[worldId].unlocked);
        }
    }

    /// <summary>Bound to a press on the card: opens the level screen when this is the zoomed, open, current world.</summary>
    public virtual void SelectThisWorld()
    {
        var screen = SelectWorldScreen._selectWorldscreen;
        if (God._god.currentWorld != worldId || screen == null || screen.currentZoomed != worldId || !IsOpen) return;
        SelectLevelScreen._selectLevelScreen?.SetScreen();
    }

    /// <summary>The card becomes the zoomed one and takes presses.</summary>
    public virtual void SelectWorld()
    {
        if (raycastImage != null) raycastImage.Interactable = true;
    }

    /// <summary>The card leaves the centre and stops taking presses.</summary>
    public virtual void DeselectWorld()
    {
        if (raycastImage != null) raycastImage.Interactable = false;
    }
}
