using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The classic menu's manager: the coin, medal and diamond counters, the trophy count the world cards read, the
/// chest screen's hiding of the menu, and starting a level through the loading scene.
/// </summary>
public sealed class InitialSceneManager : Component
{
    /// <summary>The classic menu of the scene loaded last.</summary>
    public static InitialSceneManager? _initialSceneManager;

    /// <summary>The coin count.</summary>
    public Text? coins;
    /// <summary>The medal count.</summary>
    public Text? badges;
    /// <summary>The diamond count.</summary>
    public Text? diamonds;
    /// <summary>Levels over all worlds that hold a trophy.</summary>
    public int totalTrofys;
    /// <summary>Hidden while the treasure-chest screen is open.</summary>
    public List<SceneObject> disableOnChestOpen = new();
    /// <summary>Shown only while the player owns a medal.</summary>
    public SceneObject? keyGroup;
    /// <summary>The daily-reward screen, for the scene's own use.</summary>
    public SceneObject? dailyRewardScreen;

    private int _coins = int.MinValue, _medals = int.MinValue, _diamonds = int.MinValue;

    protected override void OnCreate()
    {
        _initialSceneManager = this;
        // The cards refresh at their start, which may come before this manager's: the count is ready first.
        CalculateTrofys();
    }

    protected override void OnDestroy()
    {
        if (_initialSceneManager == this) _initialSceneManager = null;
    }

    protected override void OnStart()
    {
        var god = God._god;
        CalculateTrofys();
        god.currentWorld = 0;
        god.lastScene = SceneNames.Inicial;
        SoundManager._soundManager?.PlayMainMenuMusic();
        SetCoins();
        god.firtsOpening = false;
        StartRoutine(Greeting(), nameof(Greeting));
    }

    // Reward screens change the currencies while the menu is open; the counters follow without new text each frame.
    protected override void OnUpdate()
    {
        var god = God._god;
        if (god.totalCoins != _coins || god.totalMedals != _medals || god.totalDiamonds != _diamonds) SetCoins();
    }

    private static IEnumerator<Wait> Greeting()
    {
        yield return Wait.Seconds(0.5f);
        SoundManager._soundManager?.PlayEnterGameVoice();
    }

    /// <summary>Writes the three counts; the medal group shows only with a medal.</summary>
    public void SetCoins()
    {
        var god = God._god;
        _coins = god.totalCoins;
        _medals = god.totalMedals;
        _diamonds = god.totalDiamonds;
        if (badges != null) badges.Value = _medals.ToString(CultureInfo.InvariantCulture);
        if (coins != null) coins.Value = _coins.ToString(CultureInfo.InvariantCulture);
        if (diamonds != null) diamonds.Value = _diamonds.ToString(CultureInfo.InvariantCulture);
        keyGroup?.SetActive(_medals > 0);
    }

    /// <summary>Recounts the levels with a trophy.</summary>
    public void CalculateTrofys() => totalTrofys = WorldProgress.CountTrophies(God._god._wordsData).trophies;

    /// <summary>Hides the menu's objects while the chest screen is shown, and brings them back after.</summary>
    public void OpenChestScreen(bool shown)
    {
        for (var i = 0; i < disableOnChestOpen.Count; i++) disableOnChestOpen[i].SetActive(shown);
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
