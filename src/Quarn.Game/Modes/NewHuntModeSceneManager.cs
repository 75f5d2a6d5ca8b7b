using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes;
using Quarn.Game.State;

namespace Quarn.Game.Modes;

/// <summary>
/// The manager of a daily hunt level: the run starts at the player's tap, each death uses one of the day's three
/// tries (the third sends the player home), and the chest wins the day, moves the hunt list on and shows the chest
/// panel. The win is final: a later touch of a hazard, a second chest call or a death routine already running
/// changes nothing.
/// </summary>
public sealed class NewHuntModeSceneManager : Component
{
    /// <summary>Seconds between showing the chest panel and showing its coins.</summary>
    public const float DefaultChestAnimationTime = 1.75f;
    /// <summary>Coins on the chest panel when the scene gives no figure.</summary>
    public const int DefaultCoins = 500;

    /// <summary>The manager of the loaded hunt level; null elsewhere.</summary>
    public static NewHuntModeSceneManager? Instance { get; private set; }

    /// <summary>The touch-to-start hint, hidden when the run starts.</summary>
    public SceneObject? TouchToStart;
    /// <summary>Switched off when the chest is reached.</summary>
    public SceneObject[] disableOnComplete = Array.Empty<SceneObject>();
    /// <summary>Switched on when the chest is reached.</summary>
    public SceneObject[] enableOnComplete = Array.Empty<SceneObject>();
    /// <summary>The chest reward panel.</summary>
    public SceneObject? chestObjCanvas;
    /// <summary>Seconds between showing the panel and showing the coins.</summary>
    public float chestAnimationTime = DefaultChestAnimationTime;
    /// <summary>The coins the chest pays; written on the panel.</summary>
    public int coins = DefaultCoins;
    /// <summary>The panel's coin label.</summary>
    public Text? coinsObj;

    /// <summary>The chest was reached: the day is won.</summary>
    public bool completed;
    private bool _leaving;
    private bool _goingHome;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The hero started running: the hint goes.</summary>
    public void StartRun() => TouchToStart?.SetActive(false);

    /// <summary>The hero died: one try used; the level again, or home after the day's third death.</summary>
    public void ResetLevel()
    {
        // After the win, or once a reload or the way home has begun, a death is no try of its own.
        if (completed || _leaving) return;
        _leaving = true;
        var god = God._god;
        if (god != null) god.deaths++;
        var used = DailyQuestDay.CountDeath(Runtime.Platform.LocalNow);
        Runtime.Trace.Emit("huntDie", "attempts", used);
        // The tries reach the file now: quitting after a death must not give the try back.
        if (god != null) god.SaveNow();
        else PlayerSettingsData.Save();
        if (used >= DailyQuestDay.Tries || used == DailyQuestDay.Won)
        {
            GoHome();
            return;
        }
        StartRoutine(Reload(), nameof(Reload));
    }

    /// <summary>The chest: the day is won, once.</summary>
    public void CompleteLevel()
    {
        if (completed) return;
        completed = true;
        var hero = Character._character;
        if (hero != null)
        {
            // Stopped and done: nothing in the level may kill it any more.
            hero.finished = true;
            hero.StopQuarn();
        }
        for (var i = 0; i < disableOnComplete.Length; i++) disableOnComplete[i]?.SetActive(false);
        for (var i = 0; i < enableOnComplete.Length; i++) enableOnComplete[i]?.SetActive(true);
        var god = God._god;
        DailyQuestDay.MarkWon(Runtime.Platform.LocalNow);
        if (god != null)
        {
            // The chest's coins are booked here, with the win, in one save: the panel only shows them.
            god.Reward("huntChest", coins, g =>
            {
                g.currentHuntLevel = HuntRules.NextHuntLevel(g.currentHuntLevel, g.huntLevels.Length);
                g.Add(God.Currency.Coins, coins);
            });
        }
        else PlayerSettingsData.Save();
        Runtime.Trace.Emit("huntComplete", "currentHuntLevel", god?.currentHuntLevel ?? 0);
        StartRoutine(ChestEffect(), nameof(ChestEffect));
    }

    /// <summary>The panel's button: home.</summary>
    public void PressNext() => HomeScreen();

    /// <summary>Home through the loading scene (the panel, the third death, the pause panel).</summary>
    public void HomeScreen()
    {
        if (_goingHome) return;
        _leaving = true;
        GoHome();
    }

    /// <summary>The pause panel's retry: the same hunt level again. Leaving a run costs no try; a won level
    /// is not played twice in a day, so after the win it goes home.</summary>
    public void Retry()
    {
        if (completed)
        {
            HomeScreen();
            return;
        }
        if (_leaving) return;
        _leaving = true;
        StartRoutine(Reload(), nameof(Reload));
    }

    /// <summary>Forgets the published manager (a new game in the same process).</summary>
    public static void ResetStatics() => Instance = null;

    private void GoHome()
    {
        _goingHome = true;
        var god = God._god;
        if (god != null)
        {
            god.levelToBeLoaded = SceneNames.Inicial;
            god.loadingWaitTime = 1f;
        }
        Runtime.Scenes.LoadAsync(SceneNames.Loading);
    }

    private IEnumerator<Wait> Reload()
    {
        var load = Runtime.Scenes.LoadAsync(Runtime.Scenes.ActiveScene);
        yield return Wait.ForLoad(load);
    }

    private IEnumerator<Wait> ChestEffect()
    {
        yield return Wait.NextFrame;
        chestObjCanvas?.SetActive(true);
        yield return Wait.Seconds(chestAnimationTime);
        if (coinsObj != null)
        {
            coinsObj.Value = coins.ToString(CultureInfo.InvariantCulture);
            coinsObj.Owner.SetActive(true);
        }
    }
}
