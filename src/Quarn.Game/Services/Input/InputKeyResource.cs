namespace Quarn.Game.Services;

/// <summary>
/// One row of the glyph table: a key or button by the input map's identifier name, the name shown to the player,
/// and its picture (a registered sprite name, or null) for each kind of controller.
/// </summary>
[Serializable]
public sealed class InputKeyResource : IEquatable<InputKeyResource>
{
    /// <summary>The kinds of controller a picture can be for.</summary>
    public enum ControllerType
    {
        Keyboard = 0,
        XBoxJoy = 1,
        PSJoy = 2,
        GenericJoy = 3,
        NintendoSwitch = 4,
        Mobile = 5,
    }

    /// <summary>The element's identifier name ("Space", "A", "D-Pad Up").</summary>
    public string keyName = "";
    /// <summary>The name shown to the player.</summary>
    public string prettyKeyName = "";
    /// <summary>Picture on a keyboard.</summary>
    public string? keyboardSprite;
    /// <summary>Picture on an Xbox-style pad (also used for pads not recognised).</summary>
    public string? xboxSprite;
    /// <summary>Picture on a PlayStation pad.</summary>
    public string? psSprite;
    /// <summary>Picture on a Nintendo pad.</summary>
    public string? switchSprite;
    /// <summary>Picture on a touch screen.</summary>
    public string? mobileSprite;

    /// <summary>The picture of this row for a kind of controller, as the input service chooses it.</summary>
    public string? GetSprite(ControllerType controllerType) => controllerType switch
    {
        ControllerType.Keyboard => keyboardSprite,
        ControllerType.XBoxJoy or ControllerType.GenericJoy => xboxSprite,
        ControllerType.PSJoy => psSprite,
        ControllerType.NintendoSwitch => switchSprite,
        ControllerType.Mobile => mobileSprite,
        _ => null,
    };

    /// <summary>A text stands for the row of that key name.</summary>
    public static implicit operator InputKeyResource(string keyName) => new() { keyName = keyName };

    /// <summary>A row stands for its key name.</summary>
    public static implicit operator string(InputKeyResource row) => row.keyName;

    /// <summary>Rows are equal when their key names are.</summary>
    public bool Equals(InputKeyResource? other) => other is not null && other.keyName == keyName;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj switch
    {
        InputKeyResource r => Equals(r),
        string s => s == keyName,
        _ => false,
    };

    /// <inheritdoc />
    public override int GetHashCode() => keyName.GetHashCode(StringComparison.Ordinal);

    /// <summary>Compares by key name.</summary>
    public static bool operator ==(InputKeyResource? a, InputKeyResource? b) => a is null ? b is null : a.Equals(b);

    /// <summary>Compares by key name.</summary>
    public static bool operator !=(InputKeyResource? a, InputKeyResource? b) => !(a == b);
}
