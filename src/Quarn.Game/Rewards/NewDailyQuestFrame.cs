using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// The daily quest tile of the menu: today's three tries as three pictures, the button that starts today's hunt
/// level while tries remain, and the countdown to local midnight once they are spent or the hunt is won. It looks
/// again twice a second, so a tile left open over midnight opens the new day within half a second of it.
/// </summary>
public sealed class NewDailyQuestFrame : Component
{
    /// <summary>The text shown once the day's hunt is won (not translated, as the game has always shown it).</summary>
    public const string CompletedText = "Completed";
    private const float FirstCheck = 0.1f;
    private const float CheckEvery = 0.5f;

    /// <summary>A try still open, a try spent.</summary>
    public string attemptAvailableSprite = "", attemptMissedSprite = "";
    /// <summary>The try pictures, normally three, inside <see cref="attemptsParent"/>.</summary>
    public Image?[] attemptsImages = Array.Empty<Image?>();
    /// <summary>The row of try pictures.</summary>
    public SceneObject? attemptsParent;
    /// <summary>The countdown.</summary>
    public Text? timeText;
    /// <summary>"Completed" once the day's hunt is won.</summary>
    public Text? textResult;
    /// <summary>The button that starts the hunt.</summary>
    public SceneObject? button;
    /// <summary>The next reset.</summary>
    public DateTime nextTime;

    private readonly char[] _countdown = new char[8];
    private DailyQuestDay.State? _traced;
    private bool _starting;

    protected override void OnEnable()
    {
        nextTime = DailyQuestDay.Refresh(Runtime.Platform.LocalNow);
        StartRoutine(Checks(), nameof(Checks));
    }

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>The button: today's hunt level through the loading scene.</summary>
    public void StartHuntMode()
    {
        if (_starting) return;
        _starting = DailyHuntStart.Start(Runtime);
    }

    /// <summary>Refreshes the tile from the stored tries and the clock.</summary>
    public void CheckTime()
    {
        var now = Runtime.Platform.LocalNow;
        var state = DailyQuestDay.StateAt(now);
        nextTime = DailyQuestDay.Refresh(now);
        var a = DailyQuestDay.Attempts();
        if (state == DailyQuestDay.State.Won)
        {
            attemptsParent?.SetActive(false);
            timeText?.Owner.SetActive(true);
            if (textResult != null)
            {
                textResult.Value = CompletedText;
                textResult.Owner.SetActive(true);
            }
            button?.SetActive(false);
        }
        else
        {
            for (var i = 0; i < attemptsImages.Length; i++)
                if (attemptsImages[i] is { } image) image.Sprite = i < a ? attemptMissedSprite : attemptAvailableSprite;
            attemptsParent?.SetActive(true);
            textResult?.Owner.SetActive(false);
            var open = state == DailyQuestDay.State.Open;
            timeText?.Owner.SetActive(!open);
            button?.SetActive(open);
        }
        if (timeText != null)
        {
            var n = DailyQuestDay.FormatCountdown(DailyQuestDay.TimeLeft(now), _countdown);
            timeText.SetValue(_countdown.AsSpan(0, n));
        }
        if (_traced != state)
        {
            _traced = state;
            Runtime.Trace.Emit("dailyQuest", "state", DailyQuestDay.Name(state));
        }
    }

    private IEnumerator<Wait> Checks()
    {
        yield return Wait.Seconds(FirstCheck);
        while (true)
        {
            CheckTime();
            yield return Wait.Seconds(CheckEvery);
        }
    }
}
