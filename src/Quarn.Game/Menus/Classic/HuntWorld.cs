using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Modes;
using Quarn.Game.Rewards;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The classic carousel's challenge screen, opened from its entry 0: the endless run (its start button, locked by
/// trophies as the newer tile is, with the best score), the challenge level the player has reached, and today's
/// daily hunt with the tries left.
/// </summary>
public sealed class HuntWorld : Component
{
    /// <summary>The challenge button's caption: "Challenge" and the level reached.</summary>
    public Text? title;
    /// <summary>The next balloon prize, or "more soon".</summary>
    public Text? nextPrize;
    /// <summary>The endless run's start button.</summary>
    public Button? goHuntBt;
    /// <summary>The endless run's best score, or its trophy count while locked.</summary>
    public Text? endlessInfo;
    /// <summary>The challenge levels' button, hidden once every level is won.</summary>
    public Button? challengeBt;
    /// <summary>Today's hunt button, and its tries line.</summary>
    public Button? dailyBt;
    public Text? dailyInfo;
    /// <summary>The level the next balloon is won at; 0 when none is left.</summary>
    public int nextBalloonLevel;

    /// <summary>The carousel and the buttons under it, hidden while this screen covers them.</summary>
    public List<SceneObject> hideWhileOpen = new();

    // The day's state and tries are looked at again twice a second, so a screen left open over midnight offers
    // the new day's tries; the texts are only rebuilt when either changed.
    private const float CheckEvery = 0.5f;

    private bool _endlessOpen;
    private DailyQuestDay.State _shownState;
    private int _shownLeft;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Refresh();
        // The screen opens on the first card that can be played rather than on a locked one.
        var focus = Owner.GetComponent<FocusLayer>();
        if (focus != null) focus.FirstSelected = FirstOpen();
        StartRoutine(Checks(), nameof(Checks));
    }

    /// <inheritdoc/>
    protected override void OnDisable() => StopAllRoutines();

    private Button? FirstOpen()
    {
        if (goHuntBt is { Interactable: true }) return goHuntBt;
        if (challengeBt is { Interactable: true }) return challengeBt;
        if (dailyBt is { Interactable: true }) return dailyBt;
        return goHuntBt;
    }

    private IEnumerator<Wait> Checks()
    {
        while (true)
        {
            yield return Wait.Seconds(CheckEvery);
            var now = Runtime.Platform.LocalNow;
            DailyQuestDay.Refresh(now);
            if (DailyQuestDay.StateAt(now) != _shownState || DailyHuntStart.TriesLeft(now) != _shownLeft) Refresh();
        }
    }

    /// <summary>Reads the trophies, the challenge counter and today's tries again.</summary>
    public void Refresh()
    {
        var god = God._god;
        var menu = InitialSceneManager._initialSceneManager;
        menu?.CalculateTrofys();
        var trophies = menu?.totalTrofys ?? 0;
        _endlessOpen = NewEndlessFrame.Opens(trophies);
        if (goHuntBt != null) goHuntBt.Interactable = _endlessOpen;
        if (endlessInfo != null)
            endlessInfo.Value = _endlessOpen ? NewEndlessFrame.BestScoreText() : LocalizationManager.Localize("[LOCKED]") + " " + NewEndlessFrame.TrophyCountText(trophies);

        nextBalloonLevel = 0;
        for (var i = 1; i < god._balloons.Length; i++)
            if (god._balloons[i].unlockLevel > god.huntLevel) { nextBalloonLevel = god._balloons[i].unlockLevel; break; }
        if (nextPrize != null)
            nextPrize.Value = nextBalloonLevel == 0 ? LocalizationManager.Localize("[MORE_SOON]")
                : LocalizationManager.Localize("[NEXT_BALLOON]") + " " + (nextBalloonLevel - 1).ToString(CultureInfo.InvariantCulture);
        var count = HuntRules.ChallengeCount(god);
        var shown = god.huntLevel < count ? god.huntLevel : god.huntLevel - 1;
        if (title != null) title.Value = LocalizationManager.Localize("[HUNT]") + " " + shown.ToString(CultureInfo.InvariantCulture);
        if (challengeBt != null) challengeBt.Interactable = HuntRules.HasLevel(god);

        var now = Runtime.Platform.LocalNow;
        DailyQuestDay.Refresh(now);
        var left = DailyHuntStart.TriesLeft(now);
        _shownState = DailyQuestDay.StateAt(now);
        _shownLeft = left;
        if (dailyBt != null) dailyBt.Interactable = left > 0;
        if (dailyInfo != null)
            dailyInfo.Value = _shownState == DailyQuestDay.State.Won ? NewDailyQuestFrame.CompletedText
                : LocalizationManager.Localize("[CLASSIC_TRIES_LEFT]") + " " + left.ToString(CultureInfo.InvariantCulture) + "/" + DailyQuestDay.Tries.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The start button: the endless run, once the trophies open it.</summary>
    public void GoHunt()
    {
        if (!_endlessOpen) return;
        God._god.currentWorld = 0;
        NewEndlessFrame.Start(Runtime);
    }

    /// <summary>The challenge level the player has reached, through the loading scene.</summary>
    public void GoChallenge()
    {
        var scene = HuntRules.ChallengeScene(God._god);
        if (scene == null || !Runtime.Scenes.Exists(scene))
        {
            Runtime.Log.Write("Challenge: no level " + God._god.huntLevel + " to play.");
            return;
        }
        if (SceneRequest.Running(Runtime)) return;
        SoundManager._soundManager?.ButtonConfirm();
        God._god.currentWorld = 0;
        SceneRequest.ThroughLoading(Runtime, scene);
    }

    /// <summary>Today's hunt, while tries remain.</summary>
    public void GoDaily() => DailyHuntStart.Start(Runtime);

    /// <summary>Shows the screen over the carousel.</summary>
    public void Open()
    {
        for (var i = 0; i < hideWhileOpen.Count; i++) hideWhileOpen[i].SetActive(false);
        Owner.SetActive(true);
    }

    /// <summary>Back: the carousel again.</summary>
    public void Close()
    {
        SoundManager._soundManager?.ButtonBack();
        Owner.SetActive(false);
        for (var i = 0; i < hideWhileOpen.Count; i++) hideWhileOpen[i].SetActive(true);
    }
}
