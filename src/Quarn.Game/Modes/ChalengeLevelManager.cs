using System.Globalization;
using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Modes;

/// <summary>
/// The manager of a challenge level of world 0: the chest wins it (the counter <c>huntLevel</c> rises, a balloon may
/// be won, the prize is saved at once) and opens the complete screen; a death opens the die screen. Both screens
/// call back here to load the next level, reload this one or go home. The win and the death are each final: after
/// either, the other and any repeat are ignored.
/// </summary>
public sealed class ChalengeLevelManager : Component
{
    /// <summary>Coins a won challenge level pays; the complete screen counts them up.</summary>
    public const int WinCoins = 200;
    private const float FlashWait = 0.6f;
    private const float ScreenWait = 0.3f;
    private const float DeathWait = 0.8f;

    /// <summary>The manager of the loaded challenge level.</summary>
    public static ChalengeLevelManager? _chalengeLevelManager;

    /// <summary>The hero's full-screen touch area.</summary>
    public SceneObject? touchCanvas;
    /// <summary>The touch-to-start hint.</summary>
    public SceneObject? touchStart;
    /// <summary>The level's scenery.</summary>
    public SceneObject? cenario;
    /// <summary>The death mark, moved to the death spot.</summary>
    public SceneObject? blood;
    /// <summary>The hero picture of the complete screen.</summary>
    public SceneObject? quarnCanvas;
    /// <summary>The complete screen.</summary>
    public SceneObject? challengeLevelScreen;
    /// <summary>The die screen.</summary>
    public SceneObject? dieScreen;
    /// <summary>The level's title ribbon, shown until the run starts.</summary>
    public SceneObject? huntRibbon;
    /// <summary>The ribbon's title and the complete screen's title.</summary>
    public Text? huntRibbonText, huntRibbonCompleteText;
    /// <summary>The flash of a win.</summary>
    public Animator? screenLight;

    /// <summary>The balloon this win gave (index into the balloons), or −1.</summary>
    public int wonBalloon = -1;
    /// <summary>The chest was reached.</summary>
    public bool completed;
    /// <summary>The hero died.</summary>
    public bool dead;
    private bool _leaving;

    protected override void OnCreate() => _chalengeLevelManager = this;

    protected override void OnDestroy()
    {
        if (_chalengeLevelManager == this) _chalengeLevelManager = null;
    }

    protected override void OnStart()
    {
        var title = LocalizationManager.Localize("[HUNT]") + " " + (God._god?.huntLevel ?? 1).ToString(CultureInfo.InvariantCulture);
        if (huntRibbonText != null) huntRibbonText.Value = title;
        if (huntRibbonCompleteText != null) huntRibbonCompleteText.Value = title;
        SoundManager._soundManager?.PlayHuntInGameMusic();
    }

    /// <summary>The run started: the hint and the ribbon go.</summary>
    public void StartRun()
    {
        touchStart?.SetActive(false);
        huntRibbon?.SetActive(false);
    }

    /// <summary>The chest: starts the complete routine, once.</summary>
    public void CompleteLevel() => CompletScreen();

    /// <summary>The complete routine; the chest calls it on contact.</summary>
    public void CompletScreen()
    {
        if (completed || dead) return;
        completed = true;
        var hero = Character._character;
        if (hero != null)
        {
            hero.finished = true;
            hero.StopQuarn();
        }
        StartRoutine(Complete(), nameof(Complete));
    }

    /// <summary>The hero died at <paramref name="position"/>: the die screen, once, and never after a win.</summary>
    public void DeathRestart(Vector3 position)
    {
        if (completed || dead) return;
        dead = true;
        StartRoutine(Death(position), nameof(Death));
    }

    /// <summary>Hides the touch area.</summary>
    public void LevelCompleted() => touchCanvas?.SetActive(false);

    /// <summary>Hides the scenery.</summary>
    public void DisableCenario() => cenario?.SetActive(false);

    /// <summary>The level <c>huntLevel</c> names, of world 0, at once: after a win the next one.</summary>
    public void NextScene() => LoadCurrent();

    /// <summary>The level <c>huntLevel</c> names again, at once (a death leaves the counter as it was).</summary>
    public void Retry() => LoadCurrent();

    /// <summary>Home through the loading scene.</summary>
    public void HomeScreen()
    {
        if (_leaving) return;
        _leaving = true;
        var god = God._god;
        if (god != null)
        {
            god.levelToBeLoaded = SceneNames.Inicial;
            god.loadingWaitTime = 1f;
        }
        Runtime.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>Forgets the published manager.</summary>
    public static void ResetStatics() => _chalengeLevelManager = null;

    private void LoadCurrent()
    {
        if (_leaving) return;
        var scene = God._god == null ? null : HuntRules.ChallengeScene(God._god);
        // Past the last level, or a level that cannot be built, there is nowhere to go but home.
        if (scene == null || !Runtime.Scenes.Exists(scene))
        {
            HomeScreen();
            return;
        }
        _leaving = true;
        Runtime.Scenes.Load(scene);
    }

    private IEnumerator<Wait> Complete()
    {
        if (ToucInput._touchInput != null) ToucInput._touchInput.Enabled = false;
        screenLight?.Owner.SetActive(true);
        SoundManager._soundManager?.PlayHuntVictoryMusic();
        yield return Wait.Seconds(FlashWait);
        var god = God._god;
        if (god != null)
        {
            // The counter, the coins and a won balloon reach the file together, before the screen shows them.
            god.Reward("challengeLevel", WinCoins, g =>
            {
                g.huntLevel = Math.Min(g.huntLevel + 1, HuntRules.ChallengeCount(g) + 1);
                g.Add(God.Currency.Coins, WinCoins);
                wonBalloon = HuntRules.BalloonWonAt(g, g.huntLevel);
                if (wonBalloon >= 0) g._balloons[wonBalloon].unlocked = true;
            });
            if (wonBalloon >= 0) Runtime.Trace.Emit("balloonWon", "index", wonBalloon);
            Runtime.Trace.Emit("huntComplete", "huntLevel", god.huntLevel);
        }
        challengeLevelScreen?.SetActive(true);
        yield return Wait.Seconds(ScreenWait);
        quarnCanvas?.SetActive(true);
    }

    private IEnumerator<Wait> Death(Vector3 position)
    {
        touchCanvas?.SetActive(false);
        if (blood != null)
        {
            blood.Transform.Position = position;
            blood.SetActive(true);
        }
        Runtime.Trace.Emit("huntDie", "huntLevel", God._god?.huntLevel ?? 0);
        yield return Wait.Seconds(DeathWait);
        dieScreen?.SetActive(true);
    }
}
