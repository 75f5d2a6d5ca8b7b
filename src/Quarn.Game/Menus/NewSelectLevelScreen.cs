using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Modes;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The main menu's level screen: the current world's grid with trophies, its completion, the arrows and dots that
/// switch worlds, the unlock of a world once enough trophies are earned, and a selection frame the arrow keys and a
/// pad move over the grid.
/// </summary>
public sealed partial class NewSelectLevelScreen : Component
{
    /// <summary>The screen of the menu loaded last.</summary>
    public static NewSelectLevelScreen? _selectLevelScreen;

    /// <summary>World subtitle.</summary>
    public Text? subtittle;
    /// <summary>Completion line, or the unlock requirement of a locked world.</summary>
    public Text? percentCompleted;
    /// <summary>Trophies over the maximum.</summary>
    public Text? totalTrofy;
    /// <summary>Hidden for one frame on every refresh.</summary>
    public List<SceneObject> objectsToReEnableOnChange = new();
    /// <summary>The grid, five per row, index = level index.</summary>
    public List<NewLevelButton> buttons = new();
    /// <summary>Colour of a level number by trophy code 1–4.</summary>
    public List<Color> trofyColors = new();
    /// <summary>Highlight colour.</summary>
    public Color percentCompletedTextColor = Color.Yellow;
    /// <summary>Backgrounds of level indices 0–9: [0] locked, [1]–[4] by trophy code.</summary>
    public List<string> spritePerTrofy = new();
    /// <summary>The same for level indices 10 and above.</summary>
    public List<string> spriteSpecialPerTrofy = new();
    /// <summary>[0] previous-world arrow, [1] next-world arrow.</summary>
    public List<SceneObject> changeWorldButtons = new();
    /// <summary>The world frame.</summary>
    public Image? worldFrame;
    /// <summary>Frame of a world with every level at gold.</summary>
    public string worldFrameSpriteComplete = "";
    /// <summary>Frame of any other world.</summary>
    public string worldFrameSpriteUncomplete = "";
    /// <summary>The world's picture.</summary>
    public Image? worldImage;
    /// <summary>The padlock overlay of a locked world.</summary>
    public CanvasGroup? lockGroup;
    /// <summary>The padlock the unlock animation grows.</summary>
    public SceneObject? padlock;
    /// <summary>Scale of the current world's dot.</summary>
    public float multiplier = 1.5f;
    /// <summary>One dot per world; dot i−1 belongs to world i.</summary>
    public List<SceneObject> worldsDots = new();
    /// <summary>The challenge page's dot, left of world 1's (null: none).</summary>
    public SceneObject? challengeDot;
    /// <summary>The selection frame.</summary>
    public SceneObject? frameObj;
    /// <summary>Index of the button under the frame.</summary>
    public int currentSelectedLevel;

    /// <summary>The daily quest tile's play button, reached by Down from the grid's bottom row (null: none).</summary>
    public Button? dailyQuestButton;
    /// <summary>True while the buttons are being revealed; moves wait meanwhile.</summary>
    public bool openingScreen;

    /// <summary>The note that trophies are won in time attack, shown in open worlds; may be absent.</summary>
    public SceneObject? timeAttackNote;

    private FocusLayer? _layer;
    private Action<Controller>? _changed;
    private Func<int, bool>? _clickable;
    private Func<LevelData, bool>? _playable;
    private InputSystem? _input;
    private RoutineHandle _reveal;
    private bool _hadJoystick;

    protected override void OnCreate()
    {
        _selectLevelScreen = this;
        _changed = ControllerChanged;
        _clickable = i => i >= 0 && i < buttons.Count && buttons[i].IsClickable;
        _playable = level => LevelUnlock.IsPlayable(Runtime, level);
    }

    protected override void OnDestroy()
    {
        if (_selectLevelScreen == this) _selectLevelScreen = null;
    }

    protected override void OnStart()
    {
        var worlds = God._god._wordsData;
        for (var i = 1; i <= worldsDots.Count && i < worlds.Length; i++)
        {
            if (!WorldProgress.AllGold(worlds[i])) continue;
            var image = worldsDots[i - 1].GetComponent<Image>();
            if (image != null) image.Color = percentCompletedTextColor;
        }
    }

    protected override void OnEnable()
    {
        // The keys come through the window's focus screen; the grid keeps its own moves.
        if (_layer == null)
        {
            _layer = GetComponent<FocusLayer>();
            if (_layer != null) _layer.Navigate = Navigate;
        }
        _input = InputSystem.Install(Runtime);
        _input.ControllerConnected += _changed;
        _input.ControllerDisconnected += _changed;
        _input.ControllerPreDisconnect += _changed;
        _hadJoystick = InputManager.HasJoystick;
        if (God._god.currentWorld < OpeningWorld) God._god.currentWorld = OpeningWorld;
        SetArrows();
        SetScreen();
    }

    protected override void OnDisable()
    {
        if (_input == null) return;
        _input.ControllerConnected -= _changed;
        _input.ControllerDisconnected -= _changed;
        _input.ControllerPreDisconnect -= _changed;
    }

    /// <summary>
    /// A controller came, went or is about to go. The screen subscribes nothing of its own (its keys come through its
    /// focus screen), so a repeated event cannot make one press act twice; it refreshes only when a pad has come or gone.
    /// </summary>
    public void ControllerChanged(Controller controller)
    {
        var has = InputManager.HasJoystick;
        if (has == _hadJoystick) return;
        _hadJoystick = has;
        if (!has) return;
        // A pad that comes while the challenge page shows keeps it.
        SetArrows();
        SetScreen();
    }

    // World 0 holds the challenge levels: its page, left of world 1, offers them in the order the counter opens them.
    private const int FirstWorld = HuntRules.ChallengeWorld;
    // The screen opens on world 1 at least: world 0 is also the state's default, and the older menu's leftover.
    private const int OpeningWorld = 1;

    /// <summary>The arrows' click: the next (right) or previous world.</summary>
    public void PressChangeWorld(bool isRight)
    {
        var god = God._god;
        var last = god._wordsData.Length - 1;
        if (last < FirstWorld) return;
        // Only to worlds that exist: past either end the screen stays (the arrows are hidden there too).
        var next = Math.Clamp(god.currentWorld + (isRight ? 1 : -1), FirstWorld, last);
        if (next == god.currentWorld) return;
        god.currentWorld = next;
        SetArrows();
        SetScreen();
    }

    private void SetArrows()
    {
        var god = God._god;
        if (changeWorldButtons.Count > 0) changeWorldButtons[0].SetActive(god.currentWorld > FirstWorld);
        if (changeWorldButtons.Count > 1) changeWorldButtons[1].SetActive(god.currentWorld < god._wordsData.Length - 1);
        for (var i = 0; i < worldsDots.Count; i++)
        {
            var s = i + 1 == god.currentWorld ? multiplier : 1f;
            worldsDots[i].Transform.LocalScale = new Vector3(s, s, 1f);
        }
        if (challengeDot != null)
        {
            var s = god.currentWorld == HuntRules.ChallengeWorld ? multiplier : 1f;
            challengeDot.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private int TotalTrofys => NewInitialSceneManager._initialSceneManager?.totalTrofys ?? WorldProgress.CountTrophies(God._god._wordsData).trophies;

    /// <summary>Refreshes the screen for the current world (advancing to a world that is ready to open).</summary>
    public void SetScreen()
    {
        var god = God._god;
        currentSelectedLevel = 0;
        _layer?.Select(null);
        // A world index beyond the table (an old save, a --set) shows the last world rather than failing.
        if (god.currentWorld >= god._wordsData.Length) god.currentWorld = god._wordsData.Length - 1;
        var total = TotalTrofys;
        // The challenge page is no step towards world 1, which opens on its own page.
        if (god.currentWorld != HuntRules.ChallengeWorld && WorldProgress.NextWorldReady(god._wordsData, god.currentWorld, total))
        {
            god.currentWorld++;
            SetArrows();
        }
        var world = god._wordsData[god.currentWorld];
        Owner.SetActive(true);
        if (worldImage != null) worldImage.Sprite = string.IsNullOrEmpty(world.sprite) ? null : world.sprite;
        if (lockGroup != null)
        {
            lockGroup.Owner.SetActive(!world.unlocked);
            lockGroup.Alpha = 1f;
        }
        timeAttackNote?.SetActive(world.unlocked && god.currentWorld != HuntRules.ChallengeWorld);
        if (padlock != null) padlock.Transform.LocalScale = Vector3.One;
        if (worldFrame != null) worldFrame.Sprite = WorldProgress.AllGold(world) ? worldFrameSpriteComplete : worldFrameSpriteUncomplete;
        if (totalTrofy != null) totalTrofy.Value = total.ToString(CultureInfo.InvariantCulture) + "/" + WorldProgress.MaxTrophies.ToString(CultureInfo.InvariantCulture);
        if (world.unlocked) ShowCompletion(world);
        else
        {
            if (percentCompleted != null)
            {
                // The cost the unlock is tested against, not a figure worked out from the world's place.
                percentCompleted.Value = WorldProgress.LockText(world);
                percentCompleted.Color = Color.White;
            }
            if (total >= world.unlockCost)
            {
                StartRoutine(UnlockWorld(), nameof(UnlockWorld));
                ShowCompletion(world);
            }
        }
        if (subtittle != null) subtittle.Value = LocalizationManager.Localize("[WORLD_" + god.currentWorld.ToString(CultureInfo.InvariantCulture) + "_SUB]");
        SoundManager._soundManager?.ButtonOk();
        SetButtonsNow(world);
        StopRoutine(_reveal);
        _reveal = StartRoutine(RevealButtons(), nameof(RevealButtons));
    }

    // Every tile takes its state at once and the frame lands on the last open level, so the keys act from the first
    // drawn frame; the reveal that follows only grows the tiles in.
    private void SetButtonsNow(WorldData world)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (i >= world.levelsData.Length)
            {
                b.Owner.SetActive(false);
                continue;
            }
            if (world.unlocked && God._god.currentWorld != HuntRules.ChallengeWorld) WorldProgress.UnlockInSequence(world, i, _playable);
            b.SetButtons();
        }
        openingScreen = false;
        PressLeft();
    }

    private void ShowCompletion(WorldData world)
    {
        if (percentCompleted == null) return;
        if (God._god.currentWorld == HuntRules.ChallengeWorld)
        {
            // Challenge levels win no trophies: the line counts the ones won.
            var count = HuntRules.ChallengeCount(God._god);
            var won = Math.Clamp(God._god.huntLevel - 1, 0, count);
            percentCompleted.Value = won.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Localize("[COMPLETED]");
            percentCompleted.Color = won == count ? percentCompletedTextColor : Color.White;
            return;
        }
        var shown = WorldProgress.ShownPercent(world, out var complete);
        percentCompleted.Value = shown.ToString(CultureInfo.InvariantCulture) + "% " + LocalizationManager.Localize("[COMPLETED]");
        percentCompleted.Color = complete ? percentCompletedTextColor : Color.White;
    }
}
