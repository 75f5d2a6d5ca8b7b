using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The classic level screen over the carousel: the world's subtitle, completion and, once every level has a time,
/// the sum of the best times; the grid of level buttons comes up half a second after it opens. Back closes it.
/// </summary>
public sealed class SelectLevelScreen : Component
{
    /// <summary>The level screen of the menu loaded last.</summary>
    public static SelectLevelScreen? _selectLevelScreen;

    /// <summary>Delay before the grid comes up, in seconds.</summary>
    public const float RevealSeconds = 0.5f;

    /// <summary>The world's subtitle.</summary>
    public Text? subtittle;
    /// <summary>The completion line.</summary>
    public Text? percentCompleted;
    /// <summary>The sum of the best times.</summary>
    public Text? totalTimeTxt;
    /// <summary>The grid, index = level index.</summary>
    public List<LevelButton> buttons = new();
    /// <summary>The menu's buttons, hidden while the screen is open.</summary>
    public SceneObject? mainScreenBts;
    /// <summary>Index 3 is the highlight of a complete world.</summary>
    public List<Color> trofyColors = new();
    /// <summary>The carousel, hidden while the screen is open.</summary>
    public SceneObject? worldCanvas;
    /// <summary>Whether this build has a map for a level (a level without one stays closed).</summary>
    public Func<LevelData, bool>? playable;

    protected override void OnCreate() => _selectLevelScreen = this;

    protected override void OnDestroy()
    {
        if (_selectLevelScreen == this) _selectLevelScreen = null;
    }

    protected override void OnStart() => Owner.SetActive(false);

    /// <summary>Opens and fills the screen for the current world.</summary>
    public void SetScreen()
    {
        Owner.SetActive(true);
        var god = God._god;
        var world = god._wordsData[god.currentWorld];
        // The levels open in sequence once the world is open (the last world's card counts it open from the start).
        var open = world.unlocked || god.currentWorld == god._wordsData.Length - 1;
        if (open)
            for (var l = 0; l < world.levelsData.Length; l++) WorldProgress.UnlockInSequence(world, l, playable);
        var timed = 0;
        var sum = 0f;
        for (var l = 0; l < world.levelsData.Length; l++)
        {
            if (world.levelsData[l].bestTime <= 0) continue;
            timed++;
            sum += world.levelsData[l].bestTime;
        }
        if (timed == world.levelsData.Length && timed > 0 && totalTimeTxt != null) totalTimeTxt.Value = TotalTime(sum);
        var shown = WorldProgress.ShownPercent(world, out var complete);
        if (percentCompleted != null)
        {
            percentCompleted.Value = shown.ToString(CultureInfo.InvariantCulture) + "% " + LocalizationManager.Localize("[COMPLETED]");
            percentCompleted.Color = complete && trofyColors.Count > 3 ? trofyColors[3] : Color.White;
        }
        if (subtittle != null) subtittle.Value = LocalizationManager.Localize(WorldSubtitleTags.Of(god.currentWorld));
        SoundManager._soundManager?.ButtonOk();
        StartRoutine(Reveal(world.levelsData.Length), nameof(Reveal));
    }

    /// <summary>A sum of best times as minutes, seconds and hundredths ("01:05:25").</summary>
    public static string TotalTime(float sum)
    {
        var s = (int)sum;
        var hundredths = Math.Min((sum - s) * 100f, 99f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 60, s % 60, hundredths);
    }

    private IEnumerator<Wait> Reveal(int count)
    {
        yield return Wait.Seconds(RevealSeconds);
        worldCanvas?.SetActive(false);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (i < count) buttons[i].SetButtons();
            else buttons[i].Owner.SetActive(false);
        }
        mainScreenBts?.SetActive(false);
        // The keys start on the first level that can be played.
        var focus = GetComponent<FocusLayer>();
        if (focus != null && buttons.Count > 0) focus.Select(buttons[0].button);
    }

    /// <summary>Closes the screen: the carousel and the menu's buttons come back.</summary>
    public void SetScreenOff()
    {
        if (!Owner.ActiveSelf) return;
        StopRoutine(nameof(Reveal));
        for (var i = 0; i < buttons.Count; i++) buttons[i].Owner.SetActive(false);
        SoundManager._soundManager?.ButtonBack();
        mainScreenBts?.SetActive(true);
        worldCanvas?.SetActive(true);
        Owner.SetActive(false);
    }
}
