using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Scenes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The main menu's endless tile: locked, with the trophies counted against the ten it asks, until the player owns
/// them; then it shows the best score and a play button that starts a run through the loading scene.
/// </summary>
public sealed class NewEndlessFrame : Component
{
    /// <summary>Trophies the tile asks before it opens.</summary>
    public const int TrophiesNeeded = 10;
    private static readonly Color LockedTint = new(0.35f, 0.35f, 0.35f);

    /// <summary>The best-score label.</summary>
    public Text? highscore;
    /// <summary>The play button.</summary>
    public SceneObject? play;
    /// <summary>The trophy count shown while locked.</summary>
    public SceneObject? trofyGroup;
    /// <summary>The count's label: n followed by "/10".</summary>
    public Text? trofyCount;
    /// <summary>The padlock.</summary>
    public SceneObject? lockImage;
    /// <summary>The tile's back, grey while locked.</summary>
    public Image? _back;

    /// <summary>Whether the tile is open.</summary>
    public bool IsOpen { get; private set; }

    /// <inheritdoc/>
    protected override void OnEnable() => Refresh();

    /// <summary>Counts the trophies again and shows the tile locked or open.</summary>
    public void Refresh()
    {
        var menu = NewInitialSceneManager._initialSceneManager;
        menu?.CalculateTrofys();
        var n = menu?.totalTrofys ?? 0;
        IsOpen = Opens(n);
        lockImage?.SetActive(!IsOpen);
        trofyGroup?.SetActive(!IsOpen);
        play?.SetActive(IsOpen);
        highscore?.Owner.SetActive(IsOpen);
        if (_back != null) _back.Color = IsOpen ? Color.White : LockedTint;
        if (!IsOpen)
        {
            if (trofyCount != null) trofyCount.Value = TrophyCountText(n);
            return;
        }
        if (highscore != null) highscore.Value = BestScoreText();
    }

    /// <summary>Whether <paramref name="trophies"/> open the endless run (both menus ask the same).</summary>
    public static bool Opens(int trophies) => trophies >= TrophiesNeeded;

    /// <summary>The best-score caption over its number.</summary>
    public static string BestScoreText() => LocalizationManager.Localize("[BEST_SCORE]") + "\n" + (God._god?.bestScoreEndless ?? 0);

    /// <summary>The trophy count against the ones asked, as the locked tile shows it.</summary>
    public static string TrophyCountText(int trophies) => trophies + "/" + TrophiesNeeded;

    /// <summary>The endless run through the loading scene, once per request.</summary>
    public static void Start(Runtime runtime)
    {
        if (SceneRequest.Running(runtime)) return;
        SoundManager._soundManager?.ButtonConfirm();
        var god = God._god;
        if (god != null) god.levelToBeLoaded = SceneNames.Endless;
        runtime.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>The play button: the endless run, through the loading scene.</summary>
    public void StartEndless()
    {
        if (!IsOpen) return;
        Start(Runtime);
    }
}
