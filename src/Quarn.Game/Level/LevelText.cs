using Quarn.Game.Content;
using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

/// <summary>The banner that names the level on a fresh entry; after a death only the side label names it.</summary>
public sealed class LevelText : Component
{
    /// <summary>The banner's text.</summary>
    public Text? levelTxt;
    /// <summary>A second label that always names the level.</summary>
    public Text? sideLevelText;

    protected override void OnStart()
    {
        var god = God._god;
        // A level opened on its own (a command-line scene) has no game state and so no level to name.
        if (god == null)
        {
            Owner.SetActive(false);
            return;
        }
        var name = LocalizationManager.Localize(GameTextKeys.LevelTitleTag(god.currentWorld, god.currentLevel));
        if (god.deaths != 0) Owner.SetActive(false);
        else if (levelTxt != null) levelTxt.Value = name;
        if (sideLevelText != null) sideLevelText.Value = name;
    }

    /// <summary>Hides the banner; its animation calls it at the end.</summary>
    public void SetActiveFalse() => Owner.SetActive(false);
}
