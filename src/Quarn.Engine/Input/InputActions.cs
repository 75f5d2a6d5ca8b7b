namespace Quarn.Engine.Input;

/// <summary>Action names ("A", "Plus", "Up", …) to <see cref="InputAction"/> and back, without allocating.</summary>
public static class InputActions
{
    /// <summary>Number of actions.</summary>
    public const int Count = 12;

    private static readonly string[] Names = { "A", "X", "Y", "B", "L", "R", "Plus", "Minus", "Up", "Down", "Left", "Right" };

    /// <summary>The action's name as the input map writes it.</summary>
    public static string NameOf(InputAction action) => Names[(int)action];

    /// <summary>Reads an action name (exact, as the input map spells it); false for an unknown name.</summary>
    public static bool TryParse(string? name, out InputAction action)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                action = (InputAction)i;
                return true;
            }
        }
        action = default;
        return false;
    }

    /// <summary>Reads an action name, throwing a clear message for an unknown one (a wiring mistake in a scene).</summary>
    public static InputAction Parse(string name) =>
        TryParse(name, out var a) ? a : throw new ArgumentException($"Unknown input action \"{name}\"; the actions are {string.Join(", ", Names)}.", nameof(name));
}
