using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Services;

namespace Quarn.Game.Level;

/// <summary>
/// The start hint's words in the player's device: the jump key and a click on the keyboard and mouse, the jump
/// button's glyph and name with a pad connected. It follows pads coming and going while it shows.
/// </summary>
public sealed class StartHint : Component
{
    /// <summary>Where the key's or button's name goes in the texts.</summary>
    public const string KeyMark = "{KEY}";

    /// <summary>The first line ("Press Space or click to start").</summary>
    public Text? title;
    /// <summary>The second line ("Space or click to jump, hold to glide").</summary>
    public Text? howTo;
    /// <summary>The jump key's or button's glyph beside the first line.</summary>
    public Image? glyph;

    /// <summary>Texts with a keyboard and mouse.</summary>
    public string keyboardTitle = "[START_KEYS]", keyboardHowTo = "[PLAY_KEYS]";
    /// <summary>Texts with a pad.</summary>
    public string padTitle = "[START_PAD]", padHowTo = "[PLAY_PAD]";

    private Action<Controller>? _changed;
    private InputSystem? _events;

    /// <summary>Whether the texts last shown were the pad's.</summary>
    public bool ShowsPad { get; private set; }

    protected override void OnCreate() => _changed = _ => Refresh();

    protected override void OnEnable()
    {
        _events = InputManager.Events ?? Runtime.GetSystem<InputSystem>();
        if (_events != null)
        {
            _events.ControllerConnected += _changed;
            _events.ControllerDisconnected += _changed;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_events == null) return;
        _events.ControllerConnected -= _changed;
        _events.ControllerDisconnected -= _changed;
        _events = null;
    }

    /// <summary>Rewrites the texts and the glyph for the device in use.</summary>
    public void Refresh()
    {
        var pad = _events?.HasJoystick ?? false;
        var req = InputManager.Instance?.SpriteButton(nameof(NSwitchButton.ButtonType.A));
        var name = KeyName(req, pad);
        ShowsPad = pad;
        if (title != null) title.Value = Words(pad ? padTitle : keyboardTitle, name);
        if (howTo != null) howTo.Value = Words(pad ? padHowTo : keyboardHowTo, name);
        if (glyph == null) return;
        glyph.Sprite = req?.sprite;
        glyph.Enabled = req?.sprite != null;
    }

    private static string Words(string tagged, string keyName) =>
        LocalizationManager.Localize(tagged).Replace(KeyMark, keyName, StringComparison.Ordinal);

    // A keyboard key's name is a word of the player's language ("[KEY_SPACE]"); a pad button keeps its printed name.
    private static string KeyName(RequestInputResourceData? req, bool pad)
    {
        if (req == null) return pad ? "A" : "Space";
        if (pad) return req.keyName;
        var tag = "[KEY_" + req.keyName.ToUpperInvariant() + "]";
        var word = LocalizationManager.Localize(tag);
        return word == tag ? req.keyName : word;
    }
}
