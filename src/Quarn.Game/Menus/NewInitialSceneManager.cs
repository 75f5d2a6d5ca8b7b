using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The main menu's manager: the trophy count the level screen reads, the coin counter, the greeting, and starting
/// a level through the loading scene.
/// </summary>
public sealed class NewInitialSceneManager : Component
{
    /// <summary>The menu of the scene loaded last.</summary>
    public static NewInitialSceneManager? _initialSceneManager;

    /// <summary>The coin count.</summary>
    public Text? coins;
    /// <summary>Levels over all worlds that hold a trophy.</summary>
    public int totalTrofys;
    /// <summary>The daily-reward screen, for the scene's own use.</summary>
    public SceneObject? dailyRewardScreen;

    /// <summary>Gold levels from which the all-gold achievement is asked for (more than 104).</summary>
    public const int AllGoldLevels = 105;

    private int _shownCoins = int.MinValue;

    protected override void OnCreate()
    {
        _initialSceneManager = this;
        CalculateTrofys();
    }

    protected override void OnDestroy()
    {
        if (_initialSceneManager == this) _initialSceneManager = null;
    }

    protected override void OnStart()
    {
        var god = God._god;
        if (god.isDevelopment) UnlockForDev();
        god.lastScene = "Inicio";
        SoundManager._soundManager?.PlayMainMenuMusic();
        SetCoins();
        god.lastDeath = Vector3.Zero;
        god.firtsOpening = false;
        StartRoutine(Greeting(), nameof(Greeting));
    }

    // Reward screens change the coins while the menu is open; the label follows without rebuilding its text each frame.
    protected override void OnUpdate()
    {
        if (God._god.totalCoins != _shownCoins) SetCoins();
    }

    private static IEnumerator<Wait> Greeting()
    {
        yield return Wait.Seconds(0.5f);
        SoundManager._soundManager?.PlayEnterGameVoice();
    }

    /// <summary>Writes the coins into the counter.</summary>
    public void SetCoins()
    {
        _shownCoins = God._god.totalCoins;
        if (coins != null) coins.Value = _shownCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Recounts the levels with a trophy; 105 gold levels or more ask for the all-gold achievement.</summary>
    public void CalculateTrofys()
    {
        var (trophies, golds) = WorldProgress.CountTrophies(God._god._wordsData);
        totalTrofys = trophies;
        if (golds > AllGoldLevels - 1) SteamController.Instance?.UnlockAllGoldAchievement();
    }

    /// <summary>Development builds: every skin, balloon, world and level open, every level at bronze.</summary>
    public void UnlockForDev()
    {
        var god = God._god;
        foreach (var skin in god._quarnCollorsData) skin.unlocked = true;
        foreach (var balloon in god._balloons) balloon.unlocked = true;
        foreach (var world in god._wordsData)
        {
            world.unlocked = true;
            foreach (var level in world.levelsData)
            {
                level.unlocked = true;
                level.currentTrofy = 3;
            }
        }
    }

    /// <summary>Starts level <paramref name="id"/> of the current world through the loading scene.</summary>
    public void SelectLevel(int id)
    {
        var god = God._god;
        if (god.currentWorld < 0 || god.currentWorld >= god._wordsData.Length
            || id < 0 || id >= god._wordsData[god.currentWorld].levelsData.Length)
        {
            Runtime.Log.Error($"SelectLevel: world {god.currentWorld} has no level {id}.");
            return;
        }
        if (SceneRequest.Running(Runtime)) return;
        god.currentLevel = id;
        SceneRequest.ThroughLoading(Runtime, god._wordsData[god.currentWorld].levelsData[id].levelName);
    }
}
