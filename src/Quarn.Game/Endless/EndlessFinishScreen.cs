using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Endless;

/// <summary>
/// The results of an endless run. At its first opening it books the run into the game state (the coins, the best
/// score and, for a complete word, the medal) and saves, so nothing is lost whichever way the player leaves; then it
/// lights the word's letters one by one and reveals the buttons. A later opening only refreshes it.
/// </summary>
public sealed partial class EndlessFinishScreen : Component
{
    /// <summary>Letters in the hero's word.</summary>
    public const int WordLength = 5;
    private const float FirstWait = 0.3f;
    private const float PanelWait = 0.3f;
    private const float GroupWait = 0.5f;
    private const float LetterWait = 0.3f;
    private const float WordWait = 1f;

    /// <summary>The player's coins, medals and diamonds.</summary>
    public Text? totalCoinsText, totalMedalsText, totalDiamonds;
    /// <summary>The run's distance.</summary>
    public Text? metersText;
    /// <summary>Coins picked up in the run.</summary>
    public Text? coinsErnedText;
    /// <summary>The new-best badge.</summary>
    public SceneObject? newBest;
    /// <summary>The double-coins button (shown only while a video is ready).</summary>
    public SceneObject? doubleCoinsBt;
    /// <summary>The screen's main panel.</summary>
    public SceneObject? quarnScreen;
    /// <summary>Buttons revealed at the end of the letter animation.</summary>
    public SceneObject? btHome, btRetry;
    /// <summary>The word's letters on this screen.</summary>
    public SceneObject? quarnLettersGroup;
    /// <summary>One picture per letter, in the order of the word.</summary>
    public Image[] quarnLettersMeshRenderer = Array.Empty<Image>();
    /// <summary>The colour of a taken letter.</summary>
    public Color quarnLetterMaterial = Color.White;
    /// <summary>The screen has been shown once in this run.</summary>
    public bool firstOpen;
    /// <summary>Whether this run set the best score (a run equal to the best counts).</summary>
    public bool bestScore;
    /// <summary>Whether the medal of a complete word has been booked.</summary>
    public bool medalBooked;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        var run = EndlessSceneManager._endlessSceneManager;
        var god = God._god;
        if (run == null || god == null) return;
        if (!firstOpen)
        {
            Book(run, god);
            Fill(run, god);
            StartRoutine(LetterAnimation(run), nameof(LetterAnimation));
            return;
        }
        Fill(run, god);
        Reveal();
        if (run.currentletter >= WordLength) quarnLettersGroup?.SetActive(false);
    }

    // Everything the run earned is written at once and saved: leaving by any button keeps it.
    private void Book(EndlessSceneManager run, God god)
    {
        firstOpen = true;
        god.totalCoins += run.coinsCollected;
        bestScore = CheckBestScore(run, god);
        if (run.currentletter >= WordLength)
        {
            god.totalMedals++;
            medalBooked = true;
        }
        god.SaveGame();
    }

    /// <summary>True when the run's points are at least the best score, which then takes them.</summary>
    public static bool CheckBestScore(EndlessSceneManager run, God god)
    {
        if (run.points < god.bestScoreEndless) return false;
        god.bestScoreEndless = run.points;
        return true;
    }

    private void Fill(EndlessSceneManager run, God god)
    {
        if (totalCoinsText != null) totalCoinsText.Value = god.totalCoins.ToString();
        if (totalMedalsText != null) totalMedalsText.Value = god.totalMedals.ToString();
        if (totalDiamonds != null) totalDiamonds.Value = god.totalDiamonds.ToString();
        if (metersText != null) metersText.Value = run.points + " M";
        if (coinsErnedText != null) coinsErnedText.Value = run.coinsCollected.ToString();
        newBest?.SetActive(bestScore);
        if (backChest != null && backBuyColor.Length > 1) backChest.Color = backBuyColor[god.totalMedals > 0 ? 0 : 1];
        SetBoxButton(god);
    }

    private void Reveal()
    {
        quarnScreen?.SetActive(true);
        btHome?.SetActive(true);
        btRetry?.SetActive(true);
        chestButton?.SetActive(true);
        newQuarnButton?.SetActive(_boxOnOffer);
    }

    private IEnumerator<Wait> LetterAnimation(EndlessSceneManager run)
    {
        yield return Wait.Seconds(FirstWait);
        doubleCoinsBt?.SetActive(AdsManager._adsManager != null && AdsManager._adsManager.VideoIsReady());
        quarnScreen?.SetActive(true);
        yield return Wait.Seconds(PanelWait);
        quarnLettersGroup?.SetActive(true);
        yield return Wait.Seconds(GroupWait);
        var lit = Math.Min(run.currentletter, quarnLettersMeshRenderer.Length);
        for (var i = 0; i < lit; i++)
        {
            quarnLettersMeshRenderer[i].Color = quarnLetterMaterial;
            SoundManager._soundManager?.PlayCollectCoin();
            yield return Wait.Seconds(LetterWait);
        }
        if (run.currentletter >= WordLength)
        {
            quarnLettersGroup?.GetComponent<Quarn.Engine.Animation.Animator>()?.Play("LetterEndlessScreen");
            yield return Wait.Seconds(WordWait);
            if (totalMedalsText != null && God._god != null) totalMedalsText.Value = God._god.totalMedals.ToString();
            if (backChest != null && backBuyColor.Length > 0) backChest.Color = backBuyColor[0];
        }
        Reveal();
    }

    /// <summary>The retry button: a new run.</summary>
    public void Retry()
    {
        SoundManager._soundManager?.ButtonConfirm();
        EndlessSceneManager._endlessSceneManager?.Retry();
        God._god?.SaveGame();
    }

    /// <summary>The home button: back to the menu.</summary>
    public void HomeScreen()
    {
        SoundManager._soundManager?.ButtonOk();
        EndlessSceneManager._endlessSceneManager?.HomeScreen();
    }
}
