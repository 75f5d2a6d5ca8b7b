/*
 * Runs an endless run from its opening to its results. At scene start three routines begin side by
 * side: the course builder, the camera and score routine, and the opening that sets the hero
 * running. The camera routine idles until the hero is moving, then raises the points, which the
 * course builder compares with the world thresholds and the death handling with the continue
 * threshold. Pickups report in from their own components, and a death leads either to the continue
 * countdown or to the results.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Endless;

public sealed partial class EndlessSceneManager
{
    private const float OpeningWait = 0.3f;
    private const float StartAnimationTime = 1.15f;
    private const float PointStep = 0.5f;
    private const float LetterShowTime = 3f;
    private const float SpiritDrop = 0.2f;
    private const string StartState = "EndlessStart";

    /// <summary>
    /// Scratch buffer shared by the score and coin labels, so that a number is formatted without
    /// building a string. The longest int takes 11 characters, and with " M" that makes 13 of the
    /// 16.
    /// </summary>
    private readonly char[] _numberChars = new char[16];

    /// <inheritdoc/>
    protected override void OnStart()
    {
        SoundManager._soundManager?.PlayHuntInGameMusic();
        StartRoutine(SceneBuilder(), nameof(SceneBuilder));
        StartRoutine(CameraRoutine(), nameof(CameraRoutine));
        StartRoutine(Opening(), nameof(Opening));
        var god = God._god;
        if (god != null && god.bestScoreEndless > 0 && bestScoreTxt != null)
            bestScoreTxt.Value = LocalizationManager.Localize("[BEST_SCORE]") + "\n" + god.bestScoreEndless + "M";
        // Drawn once per scene start. A letter is placed when this exceeds a draw from 0 to 9, so
        // a 7 lets the draws 0 to 6 through, 7 in 10.
        quarnLetterChance = Runtime.Random.Range(6, 10);
    }

    /// <summary>
    /// The hero starts running 1.45 seconds after the scene starts (0.3 + 1.15), even when it has
    /// no start animation to play.
    /// </summary>
    private IEnumerator<Wait> Opening()
    {
        yield return Wait.Seconds(OpeningWait);
        var hero = CharacterEndless._character;
        if (hero?._anim != null && hero._anim.HasState(StartState)) hero._anim.Play(StartState, 0, 0f);
        yield return Wait.Seconds(StartAnimationTime);
        StartRun();
    }

    /// <summary>The start animation has ended: the hero runs.</summary>
    public void StartRun()
    {
        CharacterEndless._character?.EndlssRunerStart();
        started = true;
    }

    /// <summary>Follows the hero sideways and counts a point per half unit of forward progress, one a frame at
    /// most. It ends for good when the hero dies or turns left (a continue starts it again).</summary>
    public IEnumerator<Wait> CameraRoutine()
    {
        var hero = CharacterEndless._character;
        if (hero == null) yield break;
        while (hero._state != CharacterEndless.State.Moving) yield return Wait.NextFrame;
        // Distance counts from where the hero begins to move. On a restart after a continue this
        // also drops the gap between the death spot and the revive point, while the points stay.
        _p = hero._transform.Position.X;
        while (!hero.finished && hero._direction == 1)
        {
            if (_camTransform != null)
            {
                var c = _camTransform.Position;
                cameraTarget = new Vector3(hero._transform.Position.X + offsetX, offsetY, c.Z);
                // Closes a fraction of the remaining gap each frame: at 60 frames a second and a
                // factor of 5, about a twelfth. The depth is kept.
                _camTransform.Position = Vector3.Lerp(c, cameraTarget, Time.DeltaTime * smoth);
            }
            var x = hero._transform.Position.X;
            if (x - _p > PointStep)
            {
                // The mark moves to the hero's x, not on by exactly half a unit, so an advance of
                // 0.6 gives one point and the extra 0.1 is not carried over.
                _p = x;
                points++;
                SetCanvansPoints();
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Shows the score followed by " M".</summary>
    public void SetCanvansPoints()
    {
        if (pointsText == null) return;
        points.TryFormat(_numberChars, out var n);
        // With 12 points, n is 2: the suffix goes to indexes 2 and 3, and the label gets the four
        // characters "12 M".
        _numberChars[n] = ' ';
        _numberChars[n + 1] = 'M';
        pointsText.SetValue(_numberChars.AsSpan(0, n + 2));
    }

    /// <summary>A coin was taken at <paramref name="position"/>; called by the coin.</summary>
    public void CollectCoin(Vector3 position, SceneObject coin)
    {
        coinsCollected++;
        if (coinsText != null)
        {
            coinsCollected.TryFormat(_numberChars, out var n);
            coinsText.SetValue(_numberChars.AsSpan(0, n));
        }
        coin.GetComponent<Coin>()?.Hide();
        if (coinsFx.Length > 0)
        {
            var fx = coinsFx[currentCoinFx];
            // Switched off first because the ring may come back to a sparkle that is still on, and
            // switching it on again would then not restart it.
            fx.SetActive(false);
            fx.Transform.Position = position;
            fx.SetActive(true);
            currentCoinFx = (currentCoinFx + 1) % coinsFx.Length;
        }
        SoundManager._soundManager?.PlayCollectCoin();
        if (Runtime.Trace.Enabled) Runtime.Trace.Emit("coin", "x", position.X, "y", position.Y);
    }

    /// <summary>A letter of the word was taken at <paramref name="position"/>; called by the letter. The count never
    /// passes the word's length.</summary>
    public void CollectQuarnLetter(Vector3 position)
    {
        if (currentletter >= quarnLetters.Length) return;
        // Raised before the icons are shown, so the new letter is among those lit. It also makes
        // the next letter of the word the one to be placed.
        currentletter++;
        if (coinsFx.Length > 0)
        {
            var fx = coinsFx[currentCoinFx];
            fx.Transform.Position = position;
            fx.SetActive(true);
            currentCoinFx = (currentCoinFx + 1) % coinsFx.Length;
        }
        // Ends a display still running from the previous letter; otherwise its pending hide would
        // cut this one's three seconds short.
        StopRoutine(nameof(ShowLetters));
        StartRoutine(ShowLetters(), nameof(ShowLetters));
        SoundManager._soundManager?.PlayCollectCoin();
        SoundManager._soundManager?.PlayGetArtefact();
        if (Runtime.Trace.Enabled) Runtime.Trace.Emit("letter", "index", currentletter - 1);
    }

    private IEnumerator<Wait> ShowLetters()
    {
        for (var i = 0; i < quarnLettersCanvas.Length; i++) quarnLettersCanvas[i].SetActive(i < currentletter);
        quarnLettersCanvasGroup?.SetActive(true);
        yield return Wait.Seconds(LetterShowTime);
        quarnLettersCanvasGroup?.SetActive(false);
    }

    /// <summary>The hero died at <paramref name="position"/> (it has already vanished): the continue is offered once
    /// a run above 100 points, otherwise the results open.</summary>
    public void QuarnDeath(Vector3 position)
    {
        if (blood != null)
        {
            blood.SetActive(false);
            blood.Transform.Position = position;
            blood.SetActive(true);
        }
        // Switching the touch area off also clears the held press and the hero's gliding, through
        // the input component's disable handler.
        touchCanvas?.SetActive(false);
        fire?.SetActive(false);
        if (quarnSpirit.Length > 0 && Runtime.Templates.Exists(quarnSpirit))
            Runtime.Templates.Instantiate(quarnSpirit, position - new Vector3(0f, SpiritDrop, 0f));
        if (revive || points <= ContinueThreshold) OpenResults();
        else
        {
            // Set before the countdown starts, so a second death in the same run goes straight to
            // the results whatever the score.
            revive = true;
            StartRoutine(ContinueCountdown(), nameof(ContinueCountdown));
        }
    }

    private void OpenResults()
    {
        fire?.SetActive(false);
        endlessCompleteCanvas?.SetActive(true);
        SoundManager._soundManager?.PlayHuntVictoryMusic();
        if (Runtime.Trace.Enabled) Runtime.Trace.Emit("endlessOver", "points", points);
    }
}
