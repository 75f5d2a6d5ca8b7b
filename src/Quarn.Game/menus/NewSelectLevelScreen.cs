using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The main menu's level screen: the current world's grid with trophies, its completion, the arrows and dots that
/// switch worlds, the unlock of a world once enough trophies are earned, and a selection frame the arrow keys and a
/// pad move over the grid.
/// </summary>
public sealed class NewSelectLevelScreen : Component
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
    /// <summary>The selection frame.</summary>
    public SceneObject? frameObj;
    /// <summary>Index of the button under the frame.</summary>
    public int currentSelectedLevel;
    /// <summary>True while the buttons are being revealed; moves wait meanwhile.</summary>
    public bool openingScreen;

    private MenuMoveHandlers? _moves;
    private Action<Controller>? _changed;
    private Func<int, bool>? _clickable;
    private InputSystem? _input;
    private RoutineHandle _reveal;

    protected override void OnCreate()
    {
        _selectLevelScreen = this;
        _moves = new MenuMoveHandlers(PressUp, PressDown, PressLeft, PressRight, PressA);
        _changed = ControllerChanged;
        _clickable = i => i >= 0 && i < buttons.Count && buttons[i].IsClickable;
    }

    protected override void OnDestroy()
    {
        if (_selectLevelScreen == this) _selectLevelScreen = null;
    }

    // The desktop keyboard drives the grid as a pad does: arrows and Enter are bound to the same actions.
    private static bool KeysDrive => InputManager.HasJoystick || InputManager.IsPC;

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
        frameObj?.SetActive(false);
        _input = InputSystem.Install(Runtime);
        _input.ControllerConnected += _changed;
        _input.ControllerDisconnected += _changed;
        _input.ControllerPreDisconnect += _changed;
        if (KeysDrive)
        {
            openingScreen = true;
            Register(true);
        }
        if (God._god.currentWorld == 0) PressChangeWorld(true);
        else
        {
            SetArrows();
            SetScreen();
        }
    }

    protected override void OnDisable()
    {
        if (_input != null)
        {
            _input.ControllerConnected -= _changed;
            _input.ControllerDisconnected -= _changed;
            _input.ControllerPreDisconnect -= _changed;
        }
        Register(false);
    }

    /// <summary>A controller came, went or is about to go.</summary>
    public void ControllerChanged(Controller controller)
    {
        if (InputManager.HasJoystick)
        {
            Register(true);
            if (God._god.currentWorld == 0) PressChangeWorld(true);
            else
            {
                SetArrows();
                SetScreen();
            }
        }
        else if (!InputManager.IsPC)
        {
            frameObj?.SetActive(false);
            Register(false);
        }
    }

    private void Register(bool on) => _moves?.Set(_input, on);

    /// <summary>The arrows' click: the next (right) or previous world.</summary>
    public void PressChangeWorld(bool isRight)
    {
        var god = God._god;
        var next = god.currentWorld + (isRight ? 1 : -1);
        if (next < 0 || next >= god._wordsData.Length) return;
        god.currentWorld = next;
        SetArrows();
        SetScreen();
    }

    private void SetArrows()
    {
        var god = God._god;
        if (changeWorldButtons.Count > 0) changeWorldButtons[0].SetActive(god.currentWorld > 1);
        if (changeWorldButtons.Count > 1) changeWorldButtons[1].SetActive(god.currentWorld < god._wordsData.Length - 1);
        for (var i = 0; i < worldsDots.Count; i++)
        {
            var s = i + 1 == god.currentWorld ? multiplier : 1f;
            worldsDots[i].Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private int TotalTrofys => NewInitialSceneManager._initialSceneManager?.totalTrofys ?? WorldProgress.CountTrophies(God._god._wordsData).trophies;

    /// <summary>Refreshes the screen for the current world (advancing to a world that is ready to open).</summary>
    public void SetScreen()
    {
        var god = God._god;
        currentSelectedLevel = 0;
        frameObj?.SetActive(false);
        // A world index beyond the table (an old save, a --set) shows the last world rather than failing.
        if (god.currentWorld >= god._wordsData.Length) god.currentWorld = god._wordsData.Length - 1;
        var total = TotalTrofys;
        if (WorldProgress.NextWorldReady(god._wordsData, god.currentWorld, total))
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
        if (padlock != null) padlock.Transform.LocalScale = Vector3.One;
        if (worldFrame != null) worldFrame.Sprite = WorldProgress.AllGold(world) ? worldFrameSpriteComplete : worldFrameSpriteUncomplete;
        if (totalTrofy != null) totalTrofy.Value = total.ToString(CultureInfo.InvariantCulture) + "/" + WorldProgress.MaxTrophies.ToString(CultureInfo.InvariantCulture);
        if (world.unlocked) ShowCompletion(world);
        else
        {
            if (percentCompleted != null)
            {
                percentCompleted.Value = LocalizationManager.Localize("[trofy_to_unlock_world]")
                    .Replace("XX", (8 * (god.currentWorld - 1)).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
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
        StopRoutine(_reveal);
        _reveal = StartRoutine(RevealButtons(), nameof(RevealButtons));
    }

    private void ShowCompletion(WorldData world)
    {
        if (percentCompleted == null) return;
        var shown = WorldProgress.ShownPercent(world, out var complete);
        percentCompleted.Value = shown.ToString(CultureInfo.InvariantCulture) + "% " + LocalizationManager.Localize("[COMPLETED]");
        percentCompleted.Color = complete ? percentCompletedTextColor : Color.White;
    }

    private IEnumerator<Wait> UnlockWorld()
    {
        var god = God._god;
        god._wordsData[god.currentWorld].unlocked = true;
        SteamController.Instance?.UnlockMapAchievement(god.currentWorld);
        god.SaveGame();
        SoundManager._soundManager?.PlayUnlockLevel();
        yield return Wait.NextFrame;
        var t = 0f;
        while (t < 1f)
        {
            t = Math.Clamp(t + Time.DeltaTime * 0.75f, 0f, 1f);
            if (lockGroup != null) lockGroup.Alpha = 1f - t;
            var s = (t + 1f) * 1.5f;
            if (padlock != null) padlock.Transform.LocalScale = new Vector3(s, s, s);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> RevealButtons()
    {
        var god = God._god;
        var world = god._wordsData[god.currentWorld];
        for (var i = 0; i < buttons.Count; i++) buttons[i].Owner.SetActive(false);
        for (var i = 0; i < objectsToReEnableOnChange.Count; i++) objectsToReEnableOnChange[i].SetActive(false);
        yield return Wait.NextFrame;
        for (var i = 0; i < objectsToReEnableOnChange.Count; i++) objectsToReEnableOnChange[i].SetActive(true);
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (i >= world.levelsData.Length)
            {
                b.Owner.SetActive(false);
                continue;
            }
            if (world.unlocked) WorldProgress.UnlockInSequence(world, i);
            b.Owner.SetActive(false);
            yield return Wait.NextFrame;
            b.SetButtons();
            yield return Wait.Seconds(0.01f);
        }
        // The desktop build lands the frame too, so the keyboard player sees where the arrows start from.
        if (InputManager.HasJoystick || InputManager.IsSwitch || InputManager.IsPC)
        {
            openingScreen = false;
            PressLeft();
        }
    }

    private bool Blocked => openingScreen || MenuScreensManager.Instance?.IsPopupOpen == true;

    private void Select(int i)
    {
        if (!_clickable!(i))
        {
            frameObj?.SetActive(false);
            return;
        }
        currentSelectedLevel = i;
        if (frameObj == null) return;
        var frame = frameObj.GetComponent<RectTransform>();
        var target = buttons[i].GetComponent<RectTransform>();
        frameObj.SetActive(true);
        if (frame != null && target != null) frame.CanvasPosition = target.CanvasPosition;
    }

    /// <summary>"Left": to the nearest clickable level on the left, wrapping to the last.</summary>
    public void PressLeft()
    {
        if (Blocked) return;
        Runtime.Log.Write("Press Left");
        Select(GridMoves.Left(ref currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"Right": one to the right, back to the first past the last clickable level.</summary>
    public void PressRight()
    {
        if (Blocked) return;
        Runtime.Log.Write("Press Right");
        Select(GridMoves.Right(currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"Up": one row up.</summary>
    public void PressUp()
    {
        if (Blocked) return;
        Select(GridMoves.Up(ref currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"Down": one row down.</summary>
    public void PressDown()
    {
        if (Blocked) return;
        Runtime.Log.Write("Press Down");
        Select(GridMoves.Down(ref currentSelectedLevel, buttons.Count, _clickable!));
    }

    /// <summary>"A": plays the level under the frame.</summary>
    public void PressA()
    {
        if (Blocked) return;
        if (_clickable!(currentSelectedLevel)) buttons[currentSelectedLevel].button?.Press();
    }
}
