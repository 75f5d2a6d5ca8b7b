namespace Quarn.Engine.Input;

/// <summary>
/// Key names as scripts and glyph tables write them: "Escape", "Space", "Enter", "Up", "Down", "Left", "Right",
/// "F11", "F12", "A"–"Z", "0"–"9" (plus "Backspace" and "Tab").
/// </summary>
public static class KeyNames
{
    /// <summary>Number of values of <see cref="Key"/>, for tables indexed by key.</summary>
    public const int Count = (int)Key.Digit9 + 1;

    private static readonly string[] Names = BuildNames();

    /// <summary>The name of a key ("Space", "A", "7"); called when building element maps and messages.</summary>
    public static string NameOf(Key key) => (uint)key < Count ? Names[(int)key] : "None";

    /// <summary>Reads a key name (case-insensitive); false for an unknown name. Used by input scripts.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(name)) return false;
        for (var i = 1; i < Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                key = (Key)i;
                return true;
            }
        }
        return false;
    }

    private static string[] BuildNames()
    {
        var names = new string[Count];
        for (var i = 0; i < Count; i++) names[i] = ((Key)i).ToString();
        for (var d = 0; d <= 9; d++) names[(int)Key.Digit0 + d] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}
