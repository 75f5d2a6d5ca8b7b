using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// A plain main menu until the real one is built: every unlocked level of the worlds as a button, and the coins.
/// It keeps the main menu's duties in the scene flow (the greeting, the music, the first-opening flag).
/// </summary>
public sealed class LevelListMenu : Component
{
    /// <summary>The coin count.</summary>
    public Text? coins;

    /// <summary>Where the level buttons go.</summary>
    public SceneObject? grid;

    protected override void OnStart()
    {
        var god = God._god;
        god.lastScene = "Inicio";
        SoundManager._soundManager?.PlayMainMenuMusic();
        if (coins != null) coins.Value = god.totalCoins.ToString(CultureInfo.InvariantCulture);
        god.lastDeath = Vector3.Zero;
        god.firtsOpening = false;
        StartRoutine(Greeting(), nameof(Greeting));
        if (grid != null) BuildGrid(god, grid);
    }

    private IEnumerator<Wait> Greeting()
    {
        yield return Wait.Seconds(0.5f);
        SoundManager._soundManager?.PlayEnterGameVoice();
    }

    /// <summary>Starts a level of a world through the loading scene.</summary>
    public void SelectLevel(int world, int level)
    {
        var god = God._god;
        god.currentWorld = world;
        god.currentLevel = level;
        god.levelToBeLoaded = god._wordsData[world].levelsData[level].levelName;
        SoundManager._soundManager?.ButtonConfirm();
        Runtime.Scenes.Load(SceneNames.Loading);
    }

    private void BuildGrid(God god, SceneObject parent)
    {
        var row = 0;
        Button? first = null;
        for (var w = 1; w < god._wordsData.Length; w++)
        {
            var levels = god._wordsData[w].levelsData;
            var any = false;
            for (var l = 0; l < levels.Length; l++) any |= levels[l].unlocked;
            if (!any) continue;
            var y = -row * 120f;
            var title = UiKit.Rect(parent, "World" + w, new Vector2(0, 1), new Vector2(0, y), new Vector2(300, 100), new Vector2(0, 1));
            UiKit.Label(title, "[WORLD_" + w + "_SUB]", 30, UiKit.Palette.Gold, TextAnchor.MiddleLeft);
            for (var l = 0; l < levels.Length; l++)
            {
                if (!levels[l].unlocked) continue;
                int world = w, level = l;
                var cell = UiKit.Rect(parent, levels[l].levelName, new Vector2(0, 1), new Vector2(320 + l * 104f, y), new Vector2(92, 92), new Vector2(0, 1));
                var button = UiKit.Button(cell, (l + 1).ToString(CultureInfo.InvariantCulture), UiKit.Palette.Button, () => SelectLevel(world, level), 40);
                first ??= button;
            }
            row++;
        }
        first?.Select();
    }
}
