using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The main menu's settings window: the sound switch and the language buttons, two per row, with a selection frame
/// the arrow keys and a pad move (through the window's focus screen). A pad's "Plus" asks whether to quit: every
/// quit goes through the quit popup.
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
    public const float SoundOnVolume = SettingsChoices.SoundOnVolume;

    private Action<ActionEvent>? _plus;
    private Action<Controller>? _changed;
    private InputSystem? _input;
    private FocusLayer? _layer;
    private bool _quit;

    protected override void OnCreate()
    {
        _plus = _ => ExitGame();
        _changed = ControllerChanged;
    }

    protected override void OnEnable()
    {
        if (_layer == null)
        {
            _layer = GetComponent<FocusLayer>();
            if (_layer != null) _layer.Navigate = Navigate;
        }
        SoundManager._soundManager?.ButtonOk();
        _layer?.Select(null);
        ShowSoundLook();
        _input = InputSystem.Install(Runtime);
        _input.ControllerConnected += _changed;
        _input.ControllerDisconnected += _changed;
        _input.ControllerPreDisconnect += _changed;
        if (InputManager.HasJoystick) RegisterQuit(true);
        // On the desktop the arrows and Enter drive the window without a pad; "Plus" (P) stays a pad's only.
        SelectCurrentLanguage();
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
    }

    /// <summary>A controller came: the frame goes back to the current language (the keys need nothing new).</summary>
    public void ControllerChanged(Controller controller)
    {
        if (InputManager.HasJoystick) SelectCurrentLanguage();
    }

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
        SettingsChoices.ToggleSound(Runtime);
        ShowSoundLook();
    }

    /// <summary>A language button: makes language <paramref name="i"/> current, relabels everything and stores it.</summary>
    public void SetLanguage(int i)
    {
        if (!SettingsChoices.SetLanguage(Runtime, i)) return;
        var k = languagesIndex.IndexOf(i);
        if (k >= 0) Select(k);
    }

    /// <summary>A pad's "Plus": asks whether to quit; only the popup's "yes" quits.</summary>
    public void ExitGame() => MenuScreensManager.Instance?.ShowExitPopup(true);

    /// <summary>Does nothing in this window.</summary>
    public void KavroGamesProfile()
    {
    }

    private void SelectCurrentLanguage()
    {
        var manager = LocalizationManager._localizationManager;
        if (manager?.Current == null) return;
        var k = languagesIndex.IndexOf(manager._languages.IndexOf(manager.Current));
        // A language without a button of its own starts the frame on the first button rather than nowhere.
        Select(k >= 0 ? k : 0);
    }

    private void Select(int i)
    {
        if (i < 0 || i >= buttons.Count) return;
        currentSelectedLevel = i;
        // The frame rides on the button, so it takes each button's own size.
        _layer?.Select(buttons[i]);
    }

    private bool Navigate(InputAction direction)
    {
        switch (direction)
        {
            case InputAction.Up: PressUp(); break;
            case InputAction.Down: PressDown(); break;
            case InputAction.Left: PressLeft(); break;
            case InputAction.Right: PressRight(); break;
            default: return false;
        }
        return true;
    }

    /// <summary>"Up": two back, not above the first.</summary>
    public void PressUp()
    {
        Runtime.Log.Write("Press Up");
        Select(Math.Max(currentSelectedLevel - 2, 0));
    }

    /// <summary>"Down": two on, not past the last.</summary>
    public void PressDown()
    {
        Runtime.Log.Write("Press Down");
        var target = currentSelectedLevel + 2;
        Select(target >= buttons.Count ? buttons.Count - 1 : target);
    }

    /// <summary>"Left": one back, wrapping to the last.</summary>
    public void PressLeft()
    {
        Runtime.Log.Write("Press Left");
        var target = currentSelectedLevel - 1;
        Select(target < 0 ? buttons.Count - 1 : target);
    }

    /// <summary>"Right": one on, wrapping to the first.</summary>
    public void PressRight()
    {
        Runtime.Log.Write("Press Right");
        var target = currentSelectedLevel + 1;
        Select(target >= buttons.Count ? 0 : target);
    }

    /// <summary>"A": clicks the button under the frame.</summary>
    public void PressA()
    {
        if (currentSelectedLevel >= 0 && currentSelectedLevel < buttons.Count) buttons[currentSelectedLevel].Press();
    }
}
