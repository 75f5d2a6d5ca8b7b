using System.Numerics;
using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The main menu's settings window: the sound switch and the language buttons, two per row, with a selection frame
/// the arrow keys and a pad move. A pad's "Plus" quits the game.
/// </summary>
public sealed class NewSettings : Component
{
    /// <summary>The sound switch's look while sound is on.</summary>
    public SceneObject? buttonOn;
    /// <summary>The sound switch's look while sound is off.</summary>
    public SceneObject? buttonOff;
    /// <summary>The selectable buttons in grid order, two per row.</summary>
    public List<Button> buttons = new();
    /// <summary>Entry k is the language index button k stands for (-1 for a button that is no language).</summary>
    public List<int> languagesIndex = new();
    /// <summary>The selection frame.</summary>
    public SceneObject? frameObj;
    /// <summary>Index of the button under the frame.</summary>
    public int currentSelectedLevel;

    /// <summary>Master volume with sound on.</summary>
    public const float SoundOnVolume = 0.7f;

    private Action<ActionEvent>? _plus;
    private MenuMoveHandlers? _moveHandlers;
    private Action<Controller>? _changed;
    private InputSystem? _input;
    private bool _quit;

    protected override void OnCreate()
    {
        _moveHandlers = new MenuMoveHandlers(PressUp, PressDown, PressLeft, PressRight, PressA);
        _plus = _ => ExitGame();
        _changed = ControllerChanged;
    }

    protected override void OnEnable()
    {
        SoundManager._soundManager?.ButtonOk();
        frameObj?.SetActive(false);
        ShowSoundLook();
        _input = InputSystem.Install(Runtime);
        _input.ControllerConnected += _changed;
        _input.ControllerDisconnected += _changed;
        _input.ControllerPreDisconnect += _changed;
        if (InputManager.HasJoystick) RegisterQuit(true);
        // On the desktop the arrows and Enter drive the window without a pad; "Plus" (P) stays a pad's quit only.
        if (InputManager.HasJoystick || InputManager.IsPC)
        {
            RegisterMoves(true);
            SelectCurrentLanguage();
        }
    }

    protected override void OnDisable()
    {
        SoundManager._soundManager?.ButtonBack();
        if (_input != null)
        {
            _input.ControllerConnected -= _changed;
            _input.ControllerDisconnected -= _changed;
            _input.ControllerPreDisconnect -= _changed;
        }
        RegisterQuit(false);
        RegisterMoves(false);
        frameObj?.SetActive(false);
    }

    /// <summary>A controller came, went or is about to go.</summary>
    public void ControllerChanged(Controller controller)
    {
        if (InputManager.HasJoystick)
        {
            RegisterMoves(true);
            SelectCurrentLanguage();
        }
        else if (!InputManager.IsPC)
        {
            frameObj?.SetActive(false);
            RegisterMoves(false);
        }
    }

    private void RegisterMoves(bool on) => _moveHandlers?.Set(_input, on);

    private void RegisterQuit(bool on)
    {
        if (on == _quit || _input == null) return;
        var player = _input.GetPlayer(0);
        if (on) player.Subscribe(_plus!, ActionEventKind.JustPressed, InputAction.Plus);
        else player.Unsubscribe(_plus!, ActionEventKind.JustPressed, InputAction.Plus);
        _quit = on;
    }

    private void ShowSoundLook()
    {
        var on = God._god.soundEnable;
        buttonOn?.SetActive(on);
        buttonOff?.SetActive(!on);
    }

    /// <summary>The sound switch: silences everything through the master volume, or brings it back.</summary>
    public void SoundSwitch()
    {
        var god = God._god;
        var audio = Runtime.GetSystem<AudioSystem>();
        if (god.soundEnable)
        {
            if (audio != null) audio.MasterVolume = 0f;
            god.soundEnable = false;
        }
        else
        {
            SoundManager._soundManager?.ButtonOk();
            if (audio != null) audio.MasterVolume = SoundOnVolume;
            god.soundEnable = true;
        }
        god.StoreSoundChoice();
        ShowSoundLook();
    }

    /// <summary>A language button: makes language <paramref name="i"/> current, relabels everything and stores it.</summary>
    public void SetLanguage(int i)
    {
        var languages = LocalizationManager._localizationManager?._languages;
        if (languages == null || i < 0 || i >= languages.Count)
        {
            Runtime.Log.Error($"SetLanguage: there is no language {i}.");
            return;
        }
        SoundManager._soundManager?.ButtonOk();
        God._god.ChangeLanguage(i);
        var k = languagesIndex.IndexOf(i);
        if (k >= 0) Select(k);
    }

    /// <summary>Quits the app (a pad's "Plus").</summary>
    public void ExitGame() => Runtime.Platform.Quit();

    /// <summary>Does nothing in this window.</summary>
    public void KavroGamesProfile()
    {
    }

    private void SelectCurrentLanguage()
    {
        var manager = LocalizationManager._localizationManager;
        if (manager?.Current == null) return;
        var k = languagesIndex.IndexOf(manager._languages.IndexOf(manager.Current));
        if (k >= 0) Select(k);
    }

    private void Select(int i)
    {
        if (i < 0 || i >= buttons.Count) return;
        currentSelectedLevel = i;
        if (frameObj == null) return;
        var frame = frameObj.GetComponent<RectTransform>();
        var target = buttons[i].GetComponent<RectTransform>();
        frameObj.SetActive(true);
        if (frame != null && target != null)
        {
            frame.CanvasPosition = target.CanvasPosition;
            // The frame takes the size of the button it is on: the switch row and the language buttons differ.
            frame.SizeDelta = target.Size + new Vector2(24f, 24f);
        }
    }

    private bool Blocked => MenuScreensManager.Instance?.IsPopupOpen == true;

    /// <summary>"Up": two back, not above the first.</summary>
    public void PressUp()
    {
        if (Blocked) return;
        Runtime.Log.Write("Press Up");
        Select(Math.Max(currentSelectedLevel - 2, 0));
    }

    /// <summary>"Down": two on, not past the last.</summary>
    public void PressDown()
    {
        if (Blocked) return;
        Runtime.Log.Write("Press Down");
        var target = currentSelectedLevel + 2;
        Select(target >= buttons.Count ? buttons.Count - 1 : target);
    }

    /// <summary>"Left": one back, wrapping to the last.</summary>
    public void PressLeft()
    {
        if (Blocked) return;
        Runtime.Log.Write("Press Left");
        var target = currentSelectedLevel - 1;
        Select(target < 0 ? buttons.Count - 1 : target);
    }

    /// <summary>"Right": one on, wrapping to the first.</summary>
    public void PressRight()
    {
        if (Blocked) return;
        Runtime.Log.Write("Press Right");
        var target = currentSelectedLevel + 1;
        Select(target >= buttons.Count ? 0 : target);
    }

    /// <summary>"A": clicks the button under the frame.</summary>
    public void PressA()
    {
        if (Blocked) return;
        if (currentSelectedLevel >= 0 && currentSelectedLevel < buttons.Count) buttons[currentSelectedLevel].Press();
    }
}
